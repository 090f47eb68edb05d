using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The demo content has what the third range of moves fires, shows and plays.</summary>
[Collection("Engine")]
public sealed class ThirdRangeMoveContentTests
{
    [Fact]
    public void The_moves_find_their_bullets_effects_sounds_and_impact_in_the_demo_content()
    {
        using var tables = new TableFixture();
        tables.InstallContentTables();
        tables.InstallContentTemplates();
        LocalModelManager models = LocalModelManager.Instance;
        int[] bullets =
        [
            AIMove1034.FireBullet, AIMove1046.LandingBullet, AIMove1055.LandingBullet, AIMove1070.LandingBullet,
            AIMoveSlideVolleyBase.VolleyBullet, AIMove1050.RingBullet, AIMove1035.LandingBullet, AIMove1040.LandingBullet,
            AIMove1056.DropBullet, AIMove1036.DashBullet, AIMove1043.DashBullet, AIMoveSprintSprayBase.SprayBullet,
            AIMove1051.ShotBullet, AIMove1037.FireBullet, AIMove1038.FallingBullet, AIMove1041.SprayBullet,
            AIMove1042.ClawBullet, AIMove1042.SideBullet,
        ];
        foreach (int bullet in bullets)
        {
            Assert.True(models.Weapon_weapon.GetBeanById(bullet) != null, "no row for bullet " + bullet);
            Assert.True(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet) != null, "no template for bullet " + bullet);
        }
        // The second dash's trail rides on the body; the fade, the vanish and the reappearance have looks.
        Assert.Equal(1, models.Fx_fx.GetBeanById(3100015)!.Node);
        foreach (int fx in new[] { 3100015, AIMove1033.FadeEffect, AIMove1071.AppearEffect })
            Assert.NotNull(ResourceManager1.Load<SceneObject>(models.Fx_fx.GetBeanById(fx)!.Path));
        Assert.NotNull(models.Fx_fx.GetBeanById(AIMove1071.VanishEffect));
        foreach (int sound in new[] { AIMove1035.JumpSound, AIMove1048.RushSound }) Assert.NotNull(models.Sound_sound.GetBeanById(sound));
        // The boss leap's impact hurts what enters it; the aimed shot's warning line.
        Assert.NotNull(ResourceManager1.Load<SceneObject>(AIMove1049.ImpactEffect)!.GetComponent<BossJumpHit5005>());
        Assert.NotNull(ResourceManager1.Load<SceneObject>(RedLineCtrl.SegmentKey));
        Assert.DoesNotContain(tables.Logs, l => l.Type is LogType.Error or LogType.Warning);
    }
}
