using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The demo content has what the fourth range of moves fires, shows, plays and gives.</summary>
[Collection("Engine")]
public sealed class FourthRangeMoveContentTests
{
    [Fact]
    public void The_moves_find_their_bullets_effects_buffs_and_sounds_in_the_demo_content()
    {
        using var tables = new TableFixture();
        tables.InstallContentTables();
        tables.InstallContentTemplates();
        LocalModelManager models = LocalModelManager.Instance;
        // The sprints' skill bullets, the dash's ring, the leaps' ring, cross and end bullet.
        foreach (int bullet in new[] { AIMove1312.SkillBullet, AIMove1313.StrikeBullet, AIMove1314.SkillBullet2, AIMove1122.RingBullet,
                     AIMove1013.CrossBullet, AIMove1080.EndBullet, AIMove1082.EndBullet })
        {
            Assert.NotNull(models.Weapon_weapon.GetBeanById(bullet));
            Assert.NotNull(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet));
        }
        // The long sprint's second effect has a look; the others are shared with buffs and keep only their rows.
        Assert.NotNull(ResourceManager1.Load<SceneObject>(models.Fx_fx.GetBeanById(6000021)!.Path));
        foreach (int fx in new[] { AIMove1310.StartEffect, 6000020, 6000022, 6000023, AIMove1206.CloseEffect }) Assert.NotNull(models.Fx_fx.GetBeanById(fx));
        foreach (int buff in new[] { AIMove1084.RunBuff, AIMove1206.InvincibleBuff, AIMove1087.DashBuff }) Assert.NotNull(models.Buff_alone.GetBeanById(buff));
        Assert.Contains("Invincible + 1", models.Buff_alone.GetBeanById(AIMove1206.InvincibleBuff)!.Attributes);
        // The hop's sound plays by its row's path, the ring dash's as a bullet sound (the path followed by the id):
        // each names a shipped tone. The walled dash's row serves a monster's body hit, played by its path.
        Assert.NotNull(models.Sound_sound.GetBeanById(AIMove1087.soundId));
        string sounds = Path.Combine(Path.GetDirectoryName(TableFixture.ContentTables)!, "sounds");
        foreach ((int sound, bool byPath) in new[] { (5100002, true), (2001093, false) })
        {
            Sound_sound row = models.Sound_sound.GetBeanById(sound)!;
            Assert.True(File.Exists(Path.Combine(sounds, (byPath ? row.Path : row.GetBattlePath()) + ".tone.json")), "no tone for sound " + sound);
        }
        Assert.DoesNotContain(tables.Logs, l => l.Type is LogType.Error or LogType.Warning);
    }
}
