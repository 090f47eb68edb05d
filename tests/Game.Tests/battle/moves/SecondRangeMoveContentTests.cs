using Engine.Animation;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The demo content has what the second range of moves fires, shows, plays and drives.</summary>
[Collection("Engine")]
public sealed class SecondRangeMoveContentTests
{
    [Fact]
    public void The_moves_find_their_bullets_effects_sounds_ground_break_and_collision_object_in_the_demo_content()
    {
        using var tables = new TableFixture();
        tables.InstallContentTables();
        tables.InstallContentTemplates();
        LocalModelManager models = LocalModelManager.Instance;
        // The slam's shock, the hop's cross, the ring walk's cell bullet and the slam's rain.
        foreach (int bullet in new[] { AIMove1019.ShockBullet, AIMove1013.CrossBullet, AIMove1025.CellBullet, AIMove1317.FallingBullet })
        {
            Assert.NotNull(models.Weapon_weapon.GetBeanById(bullet));
            Assert.NotNull(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet));
        }
        // The dash's trail rides on the monster's body; the slams' warning circle.
        Fx_fx trail = models.Fx_fx.GetBeanById(3100014)!;
        Assert.Equal(1, trail.Node);
        foreach (int fx in new[] { 3100014, 2000006 }) Assert.NotNull(ResourceManager1.Load<SceneObject>(models.Fx_fx.GetBeanById(fx)!.Path));
        // The dash, the hop and the surfacing.
        foreach (int sound in new[] { 5100001, 5100002, 5100006 }) Assert.NotNull(models.Sound_sound.GetBeanById(sound));
        // The burrowing AI's ground-break model with its two clips.
        SceneObject ground = ResourceManager1.Load<SceneObject>(AIGroundBase.GroundModelPath)!;
        ClipPlayer clips = ground.Transform.Find("scale/sprite")!.SceneObject.GetComponent<ClipPlayer>()!;
        Assert.True(clips.HasClip(AIGroundBase.ShowAnimation) && clips.HasClip(AIGroundBase.MissAnimation));
        Assert.NotNull(ResourceManager1.Load<SceneObject>(GameFunctional.FunctionalMoves.Abstracts.BaseAIMoveSymmetric.COLLIDER_RESOURCE)!.GetComponent<EntityMove1007Ctrl>());
        Assert.DoesNotContain(tables.Logs, l => l.Type is LogType.Error or LogType.Warning);
    }
}
