/*
 * Builds rows, curves, templates and effects for a handful of numbered bullets, then checks the
 * class each id yields and the behaviour that sets some of them apart. Each case fires into its
 * own world and steps it; a bullet covers its row's speed / 32 in a frame unless its kind changes
 * that. Effects carry a TestMark, so the static TestMark.Active tells how many are showing, and
 * the Engine collection keeps its test classes from disturbing that count.
 */
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The small numbered kinds: which base each has, the weave that keeps its facing, the shield across the flight, the shot that ends with its owner, and the returning blade they build on.</summary>
[Collection("Engine")]
public sealed class SmallBulletKindTests : IDisposable
{
    const int Blade = 1020, Blade2 = 1043, FastSlow = 1028, Weave = 1063, Plain = 1022, Plain2 = 1039, Plain3 = 1034, Plain4 = 1236, Shield = 1208, Loyal = 1301;
    const int DeadFx = 7002;
    readonly BulletWorld world;

    public SmallBulletKindTests()
    {
        Weapon_weapon loyal = BulletWorld.Row(Loyal, speed: 2f, distance: 100f);
        // The dead effect and the blade's RotateSpeed are set on the rows before the world is
        // built from them.
        loyal.DeadEffectID = DeadFx;
        Weapon_weapon blade = BulletWorld.Row(Blade, speed: 8f, distance: 100f, special: 4);
        blade.RotateSpeed = 20f;
        world = new BulletWorld([blade, BulletWorld.Row(Blade2, speed: 8f, distance: 100f, special: 4), BulletWorld.Row(FastSlow, speed: 2f, distance: 100f),
            BulletWorld.Row(Weave, speed: 2f, distance: 100f), BulletWorld.Row(Plain, speed: 2f, distance: 100f), BulletWorld.Row(Plain2, speed: 2f, distance: 100f),
            BulletWorld.Row(Plain3, speed: 2f, distance: 100f), BulletWorld.Row(Plain4, speed: 2f, distance: 100f), BulletWorld.Row(Shield, speed: 2f, distance: 100f, model: "B_1208"),
            loyal], [new Fx_fx { FxID = DeadFx, Path = "fx/dead" }, new Fx_fx { FxID = Bullet8001.TurnBackEffect, Path = "fx/back" }],
            tables: t => t.WriteTable("Curve_curve", new Curve_curve { ID = 100002, Values = ["0,0,0,4", "0.5,1,0,0", "1,0,-4,0"] },
                new Curve_curve { ID = 100011, Values = ["0,0,6.283,6.283", "0.25,1,0,0", "0.5,0,-6.283,-6.283", "0.75,-1,0,0", "1,0,6.283,6.283"] }));
        foreach (int id in new[] { Blade2, FastSlow, Weave, Plain, Plain2, Plain3, Plain4, Loyal }) world.Template(id);
        world.Template(Blade, t =>
        {
            var model = new SceneObject("blade");
            model.Transform.SetParent(t.Transform, false);
        });
        world.Template(Shield, t =>
        {
            // The child names matter: the model has the name given in the shield's row, and the
            // test finds the part through Bullet1208.ShieldPath, which has to resolve inside this
            // tree.
            var model = new SceneObject("B_1208");
            model.Transform.SetParent(t.Transform, false);
            var particles = new SceneObject("Particle System");
            particles.Transform.SetParent(model.Transform, false);
            new SceneObject("dun").Transform.SetParent(particles.Transform, false);
        });
        world.Resource("fx/dead", t => t.AddComponent<TestMark>());
        world.Resource("fx/back", t => t.AddComponent<TestMark>());
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Blade, typeof(Bullet8001))]
    [InlineData(Blade2, typeof(Bullet8001))]
    [InlineData(FastSlow, typeof(BulletFastSlowBase))]
    [InlineData(Weave, typeof(Bullet5046))]
    [InlineData(Plain, typeof(BulletBase))]
    [InlineData(Plain2, typeof(Bullet1022))]
    [InlineData(Plain3, typeof(BulletBase))]
    [InlineData(Plain4, typeof(BulletBase))]
    [InlineData(Shield, typeof(BulletBase))]
    [InlineData(Loyal, typeof(BulletBase))]
    public void Each_small_kind_is_its_own_class_on_its_base(int id, Type baseType)
    {
        BulletBase bullet = world.Fire(null, id, Vector3.Zero);
        // The class name follows from the id, and BaseType looks at the direct parent only, so
        // putting a class in between would fail this test.
        Assert.Equal("Bullet" + id, bullet.GetType().Name);
        Assert.Equal(baseType, bullet.GetType().BaseType);
    }

    [Fact]
    public void A_weaving_shot_keeps_its_facing_while_its_path_waves_two_units_to_each_side_every_2_s()
    {
        BulletBase weave = world.Fire(null, Weave, Vector3.Zero, 0f);
        float left = 0f, right = 0f;
        for (int frame = 0; frame < 128; frame++)
        {
            // Stepping one frame at a time catches the widest points and shows that the facing
            // holds in every frame. A frame may fall just beside a peak, hence 1.95 to 2 below.
            world.Steps(1);
            left = MathF.Min(left, weave.Transform.Position.X);
            right = MathF.Max(right, weave.Transform.Position.X);
            Assert.Equal(Quaternion.Identity, weave.Transform.LocalRotation);
        }
        Assert.InRange(-left, 1.95f, 2f);
        Assert.InRange(right, 1.95f, 2f);
        // 128 frames are one full wave, so the shot is back on its middle line.
        Assert.InRange(weave.Transform.Position.X, -0.1f, 0.1f);
        // 128 frames at speed 2 make 8 units, and this kind goes 1.23 times as far: 9.84.
        Assert.Equal(128 * 2f / 32f * 1.23f, weave.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_shot_with_a_shield_carries_it_across_its_flight()
    {
        BulletBase shot = world.Fire(null, Shield, Vector3.Zero, 90f);
        Transform shield = shot.Transform.Find(Bullet1208.ShieldPath)!;
        // The shield's right side points along the flight, so the shield itself stands across it.
        // The angle of 90 keeps the check away from the unrotated case.
        Assert.Equal(shot.Transform.Forward, shield.Right, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_loyal_shot_ends_with_its_dead_effect_when_its_owner_is_about_to_die_and_once_returned_no_longer_follows_it()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        BulletBase shot = world.Fire(owner, Loyal, Vector3.Zero);
        // Called without a null check on purpose: if the shot had not subscribed to its owner,
        // this would throw.
        owner.OnWillDead!();
        Assert.False(shot.bInit);
        Assert.Equal(1, TestMark.Active);

        BulletBase again = world.Fire(world.Monster(new Vector3(3f, 0f, -5f), BattleWorld.Soldier2), Loyal, Vector3.Zero);
        // The same object comes back with a new owner, which makes a subscription left on the old
        // owner visible: it would end this shot too. The old owner's event may be empty by now,
        // hence the null check below.
        Assert.Same(shot, again);
        owner.OnWillDead?.Invoke();
        Assert.True(again.bInit);
    }

    [Fact]
    public void A_returning_blade_turns_back_at_the_first_wall_passes_walls_on_its_way_back_and_ends_within_2_of_its_owner()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -4f));
        // 5000 stands for 50 percent here: after the turn the blade's attack ratio is 1.5, and it
        // keeps that to the end.
        hero.m_EntityData.attribute.WeaponRoundBackAttackPercent.UpdateValuePercent(5000);
        BulletWorld.Wall(new Vector3(0f, 0f, 6.5f), new Vector3(10f, 2f, 1f));
        // The blade starts at z 3 between two walls. The far one has its face at z 6, and this
        // thin one lies between the blade and the hero, so the way home leads through it.
        BulletWorld.Wall(new Vector3(0f, 0f, 2.5f), new Vector3(10f, 2f, 0.2f));
        var blade = (Bullet8001)world.Fire(hero, Blade, new Vector3(0f, 0f, 3f));
        // The wall is 3 units away, 12 frames at speed 8, so after 20 frames the blade is already
        // flying back.
        world.Steps(20);
        Assert.Equal(1, blade.state);
        Assert.Equal((1, 1.5f), (TestMark.Active, blade.mBulletTransmit!.attackratio));
        Assert.True(blade.childMesh == null || blade.childMesh.LocalEulerAngles.Y > 0f);
        int frames = world.StepsUntilDown(blade, 200);
        Assert.InRange(frames, 10, 60);
        // The blade ends on the first frame that finds it within 2; the 0.3 leaves room for one
        // frame's move of 8 / 32 = 0.25.
        Assert.True(Vector3.Distance(blade.Transform.Position, hero.position) < 2f + 0.3f);
        Assert.Equal(1.5f, blade.mBulletTransmit!.attackratio);
    }
}
