using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The demo content has what the first range of moves fires, plays, gives and summons.</summary>
[Collection("Engine")]
public sealed class MoveContentTests
{
    [Fact]
    public void The_moves_find_their_bullets_buffs_effects_sound_summons_and_collision_objects_in_the_demo_content()
    {
        using var tables = new TableFixture();
        tables.InstallContentTables();
        tables.InstallContentTemplates();
        LocalModelManager models = LocalModelManager.Instance;
        // Fire trail 1301/1302, strike 1307, staged sprint, corner circuit 1316.
        foreach (int bullet in new[] { 5065, 5321, 5326, 5340 })
        {
            Assert.NotNull(models.Weapon_weapon.GetBeanById(bullet));
            Assert.NotNull(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet));
        }
        Assert.NotNull(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + 5326)!.GetComponent<FollowingBullet>());
        // The shield and the broken shield.
        foreach (int buff in new[] { MoveShield.ShieldBuff, MoveShield.BrokenBuff }) Assert.NotNull(models.Buff_alone.GetBeanById(buff));
        // The shield's fall, the summoning shield and the sprint's second strike have looks; the effects the moves
        // share with buffs (3100008, 6000012, 6000018, 6000022) keep only their rows, so a buff showing one on an
        // anchor its row does not name reports nothing.
        foreach (int fx in new[] { 1008011, 1008012, 6000023 })
            Assert.NotNull(ResourceManager1.Load<SceneObject>(models.Fx_fx.GetBeanById(fx)!.Path));
        foreach (int fx in new[] { 3100008, 6000012, 6000018, 6000022 }) Assert.NotNull(models.Fx_fx.GetBeanById(fx));
        Assert.NotNull(models.Sound_sound.GetBeanById(2001092));
        // The summons of 1304.
        foreach (int summon in new[] { 3036, 3037 })
        {
            Assert.NotNull(models.Character_Char.GetBeanById(summon));
            Assert.NotNull(models.Soldier_soldier.GetBeanById(summon));
            Assert.NotNull(ResourceManager1.Load<SceneObject>(MapCreator.GetEntityPath(summon)));
        }
        foreach (string collision in new[] { "game/skillprefab/CollisionCtrl1007", "game/skillprefab/CollisionCtrl1302" })
            Assert.NotNull(ResourceManager1.Load<SceneObject>(collision)!.GetComponent<EntityMove1007Ctrl>());
        Assert.DoesNotContain(tables.Logs, l => l.Type is LogType.Error or LogType.Warning);
    }
}
