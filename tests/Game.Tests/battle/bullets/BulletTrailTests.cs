/*
 * Checks what a bullet's trail shows, how wide it is and when its points are cleared, over several
 * lives of the same pooled object. The constructor builds weapon rows, templates and models with
 * one, two or three trail renderers, so that each test picks a case by its bullet id. Most tests
 * fire a bullet, take it down, start it again and compare the same trail objects before and after.
 * Others cover the ice mark that replaces the plain trail and the line joining two bullets of one
 * owner.
 */
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletTrailTests : IDisposable
{
    const int Shot = 1001, Wide = 8001, Narrow = 8002, Gun103 = 1401, Gun104 = 1402, Plain = 1403, Lingering = 1404, Sparkling = 1405, ThreeTrails = 1406;
    const int AnimatedTrailed = 1407, AnimatedMixed = 1408, AnimatedThree = 1409;
    const string SparkModel = "sparkling";
    const string MixedModel = "mixed trails";
    const string Model = "trailed";
    const string ThreeModel = "three trails";
    readonly BulletWorld world;

    public BulletTrailTests()
    {
        int[] ids = [Shot, Wide, Narrow, Gun103, Gun104, Plain];
        Weapon_weapon[] rows = ids.Select(id => BulletWorld.Row(id, speed: 2f, distance: 20f, model: Model)).ToArray();
        // Shot alone among the first rows is scaled, so its authored start width of 0.4 becomes
        // 0.8 in the width tests.
        rows[0].ModelScaleSurvivor = 2f;
        rows = [.. rows, BulletWorld.Row(Lingering, speed: 2f, distance: 20f, deadDelay: 200, model: Model),
            BulletWorld.Row(Sparkling, speed: 2f, distance: 20f, model: SparkModel),
            BulletWorld.Row(ThreeTrails, speed: 2f, distance: 20f, model: ThreeModel)];
        // At this moment the last row is ThreeTrails, so this must stay before the animated rows
        // are appended; AnimatedThree shares the model but not the scale of 3.
        rows[^1].ModelScale = rows[^1].ModelScaleSurvivor = 3f;
        rows = [.. rows, BulletWorld.Row(AnimatedTrailed, speed: 2f, distance: 20f, model: Model),
            BulletWorld.Row(AnimatedMixed, speed: 2f, distance: 20f, model: MixedModel),
            BulletWorld.Row(AnimatedThree, speed: 2f, distance: 20f, model: ThreeModel)];
        // Only these two ids get an equipment row, so their mark scale can come from the equipment
        // type, while Plain has none and keeps a scale of 1.
        world = new BulletWorld(rows, [],
            tables: t => t.WriteTable("Equip_equip", new Equip_equip { Id = Gun103, Type = 103 }, new Equip_equip { Id = Gun104, Type = 104 }));
        foreach (int id in ids) world.Template(id);
        world.Template(Lingering);
        world.Template(Sparkling);
        world.Template(ThreeTrails);
        // The animated kinds use the Bullet1001 class, whose HitHero the take-down test calls; the
        // templates above use the default bullet type.
        world.Template<Bullet1001>(AnimatedTrailed);
        world.Template<Bullet1001>(AnimatedMixed);
        world.Template<Bullet1001>(AnimatedThree);
        // One renderer sits on the node named "trail" and one beside it, so clearing only that
        // node's renderer would leave the second with points.
        world.Resource(Kzv.Util.Utils.FormatString(BulletBase.ModelPathFormat, MixedModel), m =>
        {
            var trail = new SceneObject("trail");
            trail.Transform.SetParent(m.Transform);
            trail.AddComponent<TrailRenderer>();
            var other = new SceneObject("side trail");
            other.Transform.SetParent(m.Transform);
            other.AddComponent<TrailRenderer>();
        });
        world.Resource(Kzv.Util.Utils.FormatString(BulletBase.ModelPathFormat, ThreeModel), m =>
        {
            // No node here is named plainly "trail", so all three renderers lie outside such a
            // node. The widths differ per index, 0.1, 0.2, 0.3 at the start and 0.01, 0.02, 0.03
            // at the end, so that a mixed-up width shows.
            for (int i = 1; i <= 3; i++)
            {
                var trail = new SceneObject("trail" + i);
                trail.Transform.SetParent(m.Transform);
                TrailRenderer renderer = trail.AddComponent<TrailRenderer>();
                renderer.StartWidth = 0.1f * i;
                renderer.EndWidth = 0.01f * i;
            }
        });
        world.Resource(Kzv.Util.Utils.FormatString(BulletBase.ModelPathFormat, SparkModel), m =>
        {
            var trail = new SceneObject("trail");
            trail.Transform.SetParent(m.Transform);
            trail.AddComponent<TrailRenderer>();
            // The particle system shares the trail's node, so switching that node off and on
            // affects both.
            trail.AddComponent<ParticleSystem>();
        });
        world.Resource(Kzv.Util.Utils.FormatString(BulletBase.ModelPathFormat, Model), m =>
        {
            var trail = new SceneObject("trail");
            trail.Transform.SetParent(m.Transform);
            TrailRenderer renderer = trail.AddComponent<TrailRenderer>();
            renderer.StartWidth = 0.4f;
        });
        // An empty object is enough: the tests look only at its name, parent, active state and
        // scale.
        world.Resource("effect/attributes/IceTrail");
        world.Resource(BulletBase.BulletLinePath, line =>
        {
            line.AddComponent<BulletLineCtrl>();
            // The line is built from three named children, of which only the middle one draws; the
            // line test reads its texture scale through mBulletLining.
            foreach (string name in new[] { "BulletLineStart", "BulletLining", "BulletLineEnd" })
            {
                var part = new SceneObject(name);
                part.Transform.SetParent(line.Transform);
                if (name == "BulletLining") part.AddComponent<LineRenderer>();
            }
        });
    }

    public void Dispose() => world.Dispose();

    static BulletBase Iced(BulletBase bullet)
    {
        // Firing has already shown the plain trail. It is hidden before the element changes, so
        // that the following show chooses by the new trailType.
        bullet.TrailShow(false);
        bullet.mBulletTransmit!.trailType = EElementType.eIce;
        bullet.TrailShow(true);
        return bullet;
    }

    [Fact]
    public void An_ice_trail_packet_hides_the_plain_trail_shows_one_ice_mark_and_returns_it_at_the_take_down()
    {
        BulletBase plain = world.Fire(null, Shot, Vector3.Zero);
        Assert.True(plain.mTrailCtrl!.trail!.ActiveSelf);

        BulletBase bullet = Iced(world.Fire(null, Shot, new Vector3(3f, 0f, 0f)));
        // A second show without a hide between must not add another mark; the count of one below
        // checks this.
        bullet.TrailShow(true);
        SceneObject mark = bullet.trailattrobj!;
        Assert.False(bullet.mTrailCtrl!.trail!.ActiveSelf);
        Assert.Same(bullet.Transform, mark.Transform.Parent);
        // Inactive children are included, so a hidden duplicate mark would be counted too.
        Assert.Equal(1, bullet.SceneObject.GetComponentsInChildren<Transform>(true).Count(t => t.SceneObject.Name == "effect/attributes/IceTrail"));

        bullet.BulletDestroy();
        Assert.Null(bullet.trailattrobj);
        Assert.False(mark.ActiveSelf);
        // The mark must leave the bullet as well as be switched off, or it would stay attached to
        // the pooled bullet in its next life.
        Assert.NotSame(bullet.Transform, mark.Transform.Parent);
    }

    /// <summary>
    /// Gun103 expects the same scale as Narrow and Gun104 the same as Wide: the first pair gets it
    /// from the equipment type, the second from the weapon row's id.
    /// </summary>
    [Theory]
    [InlineData(Shot, 1f, 1f)]
    [InlineData(Wide, 2f, 0.4f)]
    [InlineData(Narrow, 1.5f, 0.4f)]
    [InlineData(Gun103, 1.5f, 0.4f)]
    [InlineData(Gun104, 2f, 0.4f)]
    [InlineData(Plain, 1f, 1f)]
    public void The_trail_mark_is_flattened_by_the_row_or_its_equipment_type(int id, float x, float z)
    {
        BulletBase bullet = Iced(world.Fire(null, id, Vector3.Zero));
        Assert.Equal(new Vector3(x, 1f, z), bullet.trailattrobj!.Transform.LocalScale);
    }

    [Fact]
    public void The_model_scale_sets_the_trail_widths_from_their_authored_value_every_life()
    {
        BulletBase bullet = world.Fire(null, Shot, Vector3.Zero);
        bullet.BulletDestroy();
        BulletBase again = world.Fire(null, Shot, Vector3.Zero);
        Assert.Same(bullet, again);
        // 0.4 * 2 = 0.8 in the second life too; scaling the previous life's width again would give
        // 1.6.
        Assert.Equal(0.8f, again.mTrailCtrl!.mTrailRenderers[0].StartWidth);
        Assert.Equal(new Vector3(2f), again.mBulletModel!.LocalScale);
    }

    [Fact]
    public void The_trail_controller_reads_the_widths_of_a_new_model_scale_and_keeps_them_while_it_stays()
    {
        BulletBase bullet = world.Fire(null, Shot, Vector3.Zero);
        Weapon_weapon row = bullet.m_Data!;
        float authored = row.ModelScaleSurvivor;
        try
        {
            // With the scale of 2 set in the constructor this is 0.8; mTrailsWidth holds scaled
            // widths, not authored ones.
            Assert.Equal(0.4f * authored, bullet.mTrailCtrl!.mTrailsWidth[0].startWidth, 5);
            bullet.BulletDestroy();
            // The row is changed between lives, so the next start has to notice that its stored
            // widths are out of date: 0.4 * 3 = 1.2.
            row.ModelScaleSurvivor = 3f;
            BulletBase again = world.Fire(null, Shot, Vector3.Zero);
            Assert.Same(bullet, again);
            Assert.Equal(1.2f, again.mTrailCtrl!.mTrailsWidth[0].startWidth, 5);
            // A kind that rescales its trails in flight changes the renderers, not the widths found at the start.
            again.mTrailCtrl.UpdateTrailWidthScale(0.5f);
            again.BulletDestroy();
            BulletBase third = world.Fire(null, Shot, Vector3.Zero);
            Assert.Equal(1.2f, third.mTrailCtrl!.mTrailsWidth[0].startWidth, 5);
            // The renderer was halved in flight, so the new life must write the stored 1.2 back to
            // it.
            Assert.Equal(1.2f, third.mTrailCtrl.mTrailRenderers[0].StartWidth, 5);
        }
        finally
        {
            // Restored even when an assertion fails, because the change was made on the row object
            // itself and not on a copy.
            row.ModelScaleSurvivor = authored;
        }
    }

    /// <summary>
    /// -1 destroys nothing; 0 to 2 destroy the renderer at that index, so the gap is tried at the
    /// front, in the middle and at the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_trail_of_the_model_gets_its_scaled_width_each_life_and_a_destroyed_one_is_passed_over(int destroyed)
    {
        BulletBase bullet = world.Fire(null, ThreeTrails, Vector3.Zero);
        TrailRenderer[] trails = bullet.mBulletModel!.SceneObject.GetComponentsInChildren<TrailRenderer>(true);
        Assert.Equal(3, trails.Length);
        foreach (TrailRenderer t in trails)
        {
            // A width that no scaling yields, so the values checked later can only have been
            // written by the next life.
            t.StartWidth = 7f;
            t.EndWidth = 7f;
        }
        // Only the renderer component goes, and while the bullet is still alive, so both the
        // take-down and the next start meet it.
        if (destroyed >= 0) EngineObject.DestroyImmediate(trails[destroyed]);
        bullet.BulletDestroy();
        Assert.Same(bullet, world.Fire(null, ThreeTrails, Vector3.Zero));
        for (int i = 0; i < 3; i++)
        {
            if (i == destroyed) continue;
            // Authored 0.1 * (i + 1) times the row's scale of 3, so index 1 expects 0.6 at the
            // start and 0.06 at the end.
            Assert.Equal(0.3f * (i + 1), trails[i].StartWidth, 5);
            Assert.Equal(0.03f * (i + 1), trails[i].EndWidth, 5);
        }
    }

    /// <summary>
    /// A bullet ends (a take-down at once, one that waits, one whose pool does not park) and its object starts a new
    /// life by each way of starting one: between the lives the trail draws nothing and its node is off wherever the
    /// bullet is not parked, and the new life's trail node is on exactly where a packet with a plain trail is handed
    /// over, holding none of the old life's points.
    /// </summary>
    [Theory]
    [InlineData(Shot, "parked", "fired")]
    [InlineData(Shot, "parked", "started only")]
    [InlineData(Shot, "parked", "started, plain packet")]
    [InlineData(Shot, "parked", "started, ice packet")]
    [InlineData(Shot, "not parked", "fired")]
    [InlineData(Lingering, "waits", "fired")]
    [InlineData(Sparkling, "parked", "fired")]
    [InlineData(Sparkling, "parked", "started only")]
    public void A_trail_ended_with_its_bullet_is_shown_again_only_by_a_new_life_that_shows_it(int id, string end, string start)
    {
        BulletBase bullet = world.Fire(null, id, Vector3.Zero);
        SceneObject trail = bullet.mTrailCtrl!.trail!;
        TrailRenderer renderer = bullet.mTrailCtrl.mTrailRenderers[0];
        world.Steps(8);
        Assert.True(trail.ActiveSelf);
        // Points must exist before the take-down, or the zero counts below would prove nothing.
        Assert.True(renderer.PositionCount > 0);
        // The switch is static and outlives this test, so its value is kept here and put back in
        // the finally block.
        bool parkingWas = BulletManager.UseParking;
        BulletManager.UseParking = end != "not parked";
        try
        {
            bullet.BulletDestroy();
            // A take-down that waits must hide the trail at once, while the bullet itself is still
            // in place; the 30 steps then let its dead delay of 200 run out.
            if (end == "waits") Assert.False(trail.ActiveSelf);
            if (end == "waits") world.Steps(30);
            Assert.False(bullet.bInit);
            Assert.Equal(end != "not parked", bullet.SceneObject.IsParked);
            Assert.False(trail.ActiveInHierarchy);
            // Under a parked bullet the trail may keep its own active flag, since the parent hides
            // it; without parking the node itself must be off.
            if (!bullet.SceneObject.IsParked) Assert.False(trail.ActiveSelf);
            Assert.Equal(0, renderer.PositionCount);
            // More frames are run to show that the ended trail gathers no new points.
            world.Steps(4);
            Assert.Equal(0, renderer.PositionCount);

            BulletBase again = start switch
            {
                "started only" => world.Enemy.CreateBullet(null, id)!,
                "started, plain packet" => HandedOver(world.Enemy.CreateBullet(null, id)!, EElementType.eNone),
                "started, ice packet" => HandedOver(world.Enemy.CreateBullet(null, id)!, EElementType.eIce),
                _ => world.Fire(null, id, new Vector3(5f, 0f, 0f)),
            };
            Assert.Same(bullet, again);
            // The fired life starts at x = 5, away from the old path, so a leftover point would
            // draw a streak between the two lives.
            Assert.Equal(0, renderer.PositionCount);
            // "started only" gets no packet and the ice packet replaces the plain trail, so both
            // leave the node off.
            bool shown = start is "fired" or "started, plain packet";
            Assert.Equal(shown, trail.ActiveSelf);
            Assert.Equal(shown, trail.ActiveInHierarchy);
        }
        finally { BulletManager.UseParking = parkingWas; }
    }

    /// <summary>
    /// An animated hit bullet clears every trail of its model at its take-down, life after life, whether its trails
    /// are the trail node's own, include one beside the node, or all lie outside it; a destroyed renderer is passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData(AnimatedTrailed, false)]
    [InlineData(AnimatedMixed, false)]
    [InlineData(AnimatedMixed, true)]
    [InlineData(AnimatedThree, false)]
    [InlineData(AnimatedThree, true)]
    public void An_animated_bullet_clears_every_trail_of_its_model_at_each_take_down(int id, bool destroyFirst)
    {
        BulletBase? first = null;
        for (int life = 0; life < 3; life++)
        {
            var bullet = world.Fire<Bullet1001>(null, id, Vector3.Zero);
            first ??= bullet;
            Assert.Same(first, bullet);
            TrailRenderer[] trails = bullet.mBulletModel!.SceneObject.GetComponentsInChildren<TrailRenderer>(true);
            // Waits for the third life, after two normal take-downs of the same object. The rows
            // that destroy a renderer use models with two or three, so at least one is left to
            // check.
            if (life == 2 && destroyFirst)
            {
                EngineObject.DestroyImmediate(trails[0]);
                trails = trails[1..];
            }
            world.Steps(8);
            Assert.All(trails, t => Assert.True(t.PositionCount > 0));
            // The hit, even with no hero, is what ends this bullet, and the trails must be empty
            // as soon as the call returns.
            bullet.HitHero(null);
            Assert.False(bullet.bInit);
            Assert.All(trails, t => Assert.Equal(0, t.PositionCount));
        }
    }

    // A started bullet handed a packet of the trail element, as a weapon hands one over.
    static BulletBase HandedOver(BulletBase bullet, EElementType trail)
    {
        // The element is set before the packet is handed over, so the bullet sees it when it first
        // decides on its trail.
        var packet = new BulletTransmit(null, bullet.BulletID, true, 0) { trailType = trail };
        bullet.SetBulletAttribute(packet);
        return bullet;
    }

    [Fact]
    public void A_line_joins_a_bullet_to_the_owner_previous_one_and_goes_the_frame_after_the_older_one_ends()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -10f));
        // Lets the hero's bullets be joined by a line; the second one created then carries the
        // line back to the first.
        hero.m_EntityData.Modify_BulletLineCount(1);
        Transform older = world.Enemy.CreateBullet(hero, Shot, Vector3.Zero, new Vector3(1f, 0f, 0f), false)!;
        Transform newer = world.Enemy.CreateBullet(hero, Shot, new Vector3(0f, 0f, 6f), new Vector3(1f, 0f, 0f), false)!;
        BulletBase line = newer.SceneObject.GetComponent<BulletBase>()!;
        BulletLineCtrl ctrl = line.mBulletLine!.mLineCtrl!;
        world.Steps(1);
        // The bullets are 6 apart and the expected scale is 2, so the texture repeats once every 3
        // units of length.
        Assert.Equal(2f, ctrl.mBulletLining!.Material.MainTextureScale.X, 4);

        older.SceneObject.GetComponent<BulletBase>()!.BulletDestroy();
        // Ending the older bullet does not touch the line directly. It is still running here and
        // notices the lost end on the next step, which releases it.
        Assert.True(ctrl.bStart);
        world.Steps(1);
        Assert.False(ctrl.bStart);
        Assert.Null(line.mBulletLine!.mLineCtrl);
        Assert.False(ctrl.SceneObject.ActiveSelf);
    }
}
