/*
 * Checks bullets that make other bullets, and those that rebound, spin, spiral or fall: how many
 * they make, where, at which angles and when. All ids share one world per case, with rows and
 * templates registered in the constructor, and the outcome is read from the live bullets of the
 * child's id. Many tests return the first children before a second round so that the next count
 * starts clean. Expected frame counts follow from two scales: a bullet moves speed / 32 in a
 * frame, while the timers of the spiral, the scatter mine and the orb run at about 64 frames a
 * second.
 */
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.battle.bullets;

/// <summary>The spawning, splitting and rebounding bullets: what they make, where and how, and how often they rebound.</summary>
[Collection("Engine")]
public sealed class SpawningBulletTests : IDisposable
{
    const int Pairs = 1029, Pair = Bullet1029.SideShot, Split = 1211, Split2 = 1220, Twin = 1212, Twin2 = 1202, Back = Bullet1212.Twin;
    const int Many = 1065, Blue = 1314, BlueSpin = 1311, Spiral = 1310, OrbMine = 1312, Scatter = 1313, Orb = 1315, Beam = Bullet1315.Beam;
    const int Fast = 1812;
    readonly BulletWorld world;

    public SpawningBulletTests()
    {
        world = new BulletWorld(
            BulletWorld.Row(Pairs, speed: 4f, distance: 100f), BulletWorld.Row(Fast, speed: 288f, distance: 100f), BulletWorld.Row(Pair, speed: 0f, distance: 100f),
            BulletWorld.Row(Split, speed: 8f, distance: 100f), BulletWorld.Row(Split2, speed: 8f, distance: 100f),
            BulletWorld.Row(5434, speed: 0f, distance: 100f), BulletWorld.Row(5435, speed: 0f, distance: 100f),
            BulletWorld.Row(Twin, speed: 8f, distance: 100f), BulletWorld.Row(Twin2, speed: 8f, distance: 100f), BulletWorld.Row(Back, speed: 0f, distance: 100f),
            BulletWorld.Row(Many, speed: 8f, distance: 100f), BulletWorld.Row(Blue, speed: 8f, distance: 100f, model: "spark"),
            BulletWorld.Row(BlueSpin, speed: 8f, distance: 100f, model: "spark"), BulletWorld.Row(Spiral, speed: 4f, distance: 100f),
            BulletWorld.Row(OrbMine, speed: 6f, distance: 100f), BulletWorld.Row(Scatter, speed: 6f, distance: 100f),
            BulletWorld.Row(Orb, speed: 0f, distance: 100f, model: "spark"), BulletWorld.Row(Beam, speed: 0f, distance: 100f));
        foreach (int id in new[] { Pairs, Pair, Split, Split2, 5434, 5435, Twin, Twin2, Back, Many, Spiral, OrbMine, Scatter, Beam }) world.Template(id);
        // Fast has no kind of its own here: it is the pair dropper Bullet1029 under another id,
        // with a row speed of 288.
        world.Template<Bullet1029>(Fast);
        foreach (int id in new[] { Blue, BlueSpin, Orb })
            world.Template(id, t =>
            {
                // The child has the model name from the rows, and the mesh below it must be called
                // "bullet", since the colour test finds it by that name.
                var model = new SceneObject("spark");
                model.Transform.SetParent(t.Transform, false);
                var mesh = new SceneObject("bullet");
                mesh.Transform.SetParent(model.Transform, false);
                mesh.AddComponent<MeshRenderer>().Material.Color = Color.White;
            });
        world.Resource(Bullet1315.RedLinePath, t => t.AddComponent<BulletRedLineCtrl>());
        // The textures are registered under the path made from the bullets' own format, so a
        // lookup by that path finds them without any file.
        foreach (string name in new[] { "5015_blue", "5015_yellow" })
            ResourceManager1.AddLoaded(string.Format(System.Globalization.CultureInfo.InvariantCulture, BulletBase.ModelTexturePathFormat, name), new Texture2D(2, 2, name));
    }

    public void Dispose() => world.Dispose();


    [Fact]
    public void A_pair_dropper_drops_two_side_shots_every_4_units_and_never_more_than_one_pair_a_tick()
    {
        BulletBase shot = world.Fire(null, Pairs, Vector3.Zero);
        // At speed 4 a frame covers 0.125, so 31 frames make 3.875 units and the 32nd reaches the
        // 4 at which the first pair drops.
        world.Steps(31);
        Assert.Empty(BulletWorld.Live(Pair));
        world.Steps(1);
        List<BulletBase> pair = BulletWorld.Live(Pair);
        Assert.Equal([90f, 270f], pair.Select(p => Engine.MathEx.Repeat360(MathF.Round(p.bulletAngle))).Order());
        Assert.All(pair, p => Assert.Equal(shot.Transform.Position, p.Transform.Position));

        // At speed 288 one frame covers 9 units, more than two intervals of 4, yet each frame may
        // add only one pair: 2 + 2 = 4, then 6. The slow shot adds nothing here, as its next pair
        // is due at 8 units.
        world.Fire(null, Fast, new Vector3(50f, 0f, 0f));
        world.Steps(1);
        Assert.Equal(4, BulletWorld.Live(Pair).Count);
        world.Steps(1);
        Assert.Equal(6, BulletWorld.Live(Pair).Count);
    }

    [Theory]
    [InlineData(Split, 5434)]
    [InlineData(Split2, 5435)]
    public void A_splitting_shot_stopped_by_a_wall_at_10_0_0_sends_three_shots_from_9_0_0_fanning_back_at_270_300_and_330(int id, int shard)
    {
        // The wall is 1 thick around x 10.5, so its face is at x 10, and an angle of 90 flies
        // straight at it.
        BulletWorld.Wall(new Vector3(10.5f, 0f, 0f), new Vector3(1f, 2f, 20f));
        BulletBase shot = world.Fire(null, id, new Vector3(8f, 0f, 0f), 90f);
        world.StepsUntilDown(shot, 40);
        List<BulletBase> shards = BulletWorld.Live(shard);
        Assert.Equal(3, shards.Count);
        // A range is enough here, since the place where the shot meets the wall depends on its
        // size and its last step; the exact point is checked below.
        Assert.All(shards, s => Assert.InRange(s.Transform.Position.X, 8.3f, 9f));
        // The first three are returned so that the lookup below finds only the shards of the
        // second shot.
        foreach (BulletBase s in shards) s.BulletCache();

        shot = world.Fire(null, id, new Vector3(10f, 0f, 0f), 90f);
        // Calls the wall hit directly with the shot at exactly x 10, which takes collision out of
        // the result: one unit back from there is x 9.
        BulletWorld.Hook(shot, "OnHitWall");
        shards = BulletWorld.Live(shard);
        Assert.All(shards, s => Assert.Equal(new Vector3(9f, 0f, 0f), s.Transform.Position));
        Assert.Equal([270f, 300f, 330f], shards.Select(s => Engine.MathEx.Repeat360(MathF.Round(s.bulletAngle))).Order());
    }

    [Theory]
    [InlineData(Twin)]
    [InlineData(Twin2)]
    public void A_twin_shot_returned_after_6_units_sends_its_twin_6_units_back_the_opposite_way(int id)
    {
        BulletBase shot = world.Fire(null, id, Vector3.Zero);
        // 24 frames at speed 8 make 6 units, and the twin gets that distance as its own range,
        // with its angle turned from 0 to 180.
        world.Steps(24);
        Assert.Equal(6f, shot.Transform.Position.Z, 3);
        shot.BulletCache();
        BulletBase twin = Assert.Single(BulletWorld.Live(Back));
        Assert.Equal((6f, 180f), (MathF.Round(twin.Distance, 3), Engine.MathEx.Repeat360(MathF.Round(twin.bulletAngle))));
    }

    [Theory]
    [InlineData(Many, 20)]
    [InlineData(Blue, 3)]
    [InlineData(Orb, 2)]
    public void A_rebounding_shot_of_an_owner_without_rebounds_rebounds_its_own_number_of_times(int id, int rebounds)
    {
        // There is no owner, so the counts can come only from the bullet's own kind: 20, 3 or 2,
        // with the remaining and the maximum count both set.
        BulletBase shot = world.Fire(null, id, Vector3.Zero);
        Assert.Equal((rebounds, rebounds), (shot.mReboundWallCount, shot.mReboundWallMaxCount));
        Assert.True(shot.mBulletTransmit!.attribute.ReboundWall.Enable);
    }

    [Theory]
    [InlineData(Blue, true)]
    [InlineData(BlueSpin, false)]
    public void A_blue_shot_has_the_blue_texture_and_a_model_that_spins_10_degrees_a_tick(int id, bool keepsFacing)
    {
        BulletBase shot = world.Fire(null, id, Vector3.Zero, 30f);
        MeshRenderer mesh = shot.mBulletModel!.Find("bullet")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("5015_blue", mesh.Material.MainTexture!.Name);
        Assert.Equal("5015_blue", mesh.Material.GetTexture("_EmissionMap")!.Name);
        // Three ticks of 10 degrees give the 30 expected of the mesh's local angle.
        world.Steps(3);
        Assert.Equal(30f, mesh.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(!keepsFacing, shot.bFlyRotate);
    }

    [Fact]
    public void A_spiral_shot_turns_0_8_a_tick_and_ends_1_5_s_after_its_start()
    {
        BulletBase spiral = world.Fire(null, Spiral, Vector3.Zero);
        world.Steps(10);
        Assert.Equal(8f, spiral.bulletAngle, 3);
        // With the 10 frames before, the spiral lives 96 to 98 frames, and 1.5 s are 96.
        Assert.InRange(world.StepsUntilDown(spiral, 100), 86, 88);
    }

    [Fact]
    public void A_falling_orb_mine_falls_from_18_near_its_target_never_hurts_and_becomes_the_orb_where_it_lands()
    {
        EntityMonsterBase target = world.Monster(new Vector3(4f, 0f, 4f));
        BulletBase mine = world.Fire(null, OrbMine, Vector3.Zero);
        // SetTarget is what lifts the mine: it was fired at the origin and is now 18 above the
        // target, with its sphere off. The target stays right below, so unchanged HP shows that
        // the fall does no harm.
        mine.SetTarget(target, 1);
        Assert.Equal((new Vector3(4f, 18f, 4f), false), (mine.Transform.Position, mine.sphereList[0].Enabled));
        long hp = target.m_EntityData.CurrentHP;
        world.StepsUntilDown(mine, 200);
        Assert.Equal(hp, target.m_EntityData.CurrentHP);
        BulletBase orb = Assert.Single(BulletWorld.Live(Orb));
        Assert.Equal(new Vector3(4f, 0.1f, 4f), orb.Transform.Position);
    }

    [Fact]
    public void A_falling_scatter_mine_lies_a_second_where_it_lands_and_whenever_it_is_returned_scatters_six_spirals_there()
    {
        EntityMonsterBase target = world.Monster(new Vector3(4f, 0f, 4f));
        var mine = (Bullet1313)world.Fire(null, Scatter, Vector3.Zero);
        mine.SetTarget(target, 1);
        world.Steps(5);
        Vector3 at = mine.Transform.Position;
        // Returned in mid-fall, long before it lands, the mine must scatter all the same, and from
        // the height it had reached.
        mine.BulletCache();
        List<BulletBase> spirals = BulletWorld.Live(Spiral);
        Assert.Equal([0f, 60f, 120f, 180f, 240f, 300f], spirals.Select(s => MathF.Round(s.bulletAngle)).Order());
        Assert.All(spirals, s => Assert.Equal(at, s.Transform.Position));
        // Clears the first six, so the six counted at the end come from the second mine alone.
        foreach (BulletBase s in spirals) s.BulletCache();

        mine = (Bullet1313)world.Fire(null, Scatter, Vector3.Zero);
        mine.SetTarget(target, 1);
        // The target is moved away after the mine has been placed, so the mine comes down with
        // nobody under it. The loop gives up after 200 frames, and the height check then fails
        // instead of the test hanging.
        target.SetPosition(new Vector3(20f, 0f, 20f));
        int frames = 0;
        while (!mine.isGround && frames++ < 200) world.Steps(1);
        Assert.Equal(0.1f, mine.Transform.Position.Y);
        // Counted from the landing: one second is 64 frames. The mine then ends by itself, and
        // that end must scatter as well.
        Assert.InRange(world.StepsUntilDown(mine, 100), 64, 66);
        Assert.Equal(6, BulletWorld.Live(Spiral).Count);
    }

    [Fact]
    public void The_bouncing_orb_warns_half_a_second_before_each_volley_and_fires_a_cross_of_beams_at_1_2_s_and_at_3_4_s()
    {
        var orb = (Bullet1315)world.Fire(null, Orb, Vector3.Zero);
        Assert.Equal(4, orb.RedLineList.Count);
        Assert.All(orb.RedLineList, l => Assert.False(l.ActiveSelf));
        // The warning is due half a second before the volley at 1.2 s, so at 0.7 s, which is frame
        // 45; one frame more and it must show.
        world.Steps(46);
        Assert.True(orb.isShowRedLine);
        // The angles are compared around the circle, so a line at 359.999 still counts as 0.
        Assert.All(orb.RedLineList.Select((l, i) => (l, i)), p => Assert.True(MathF.Abs(Engine.MathEx.DeltaAngle(p.l.Transform.EulerAngles.Y, p.i * 90f)) < 0.01f));
        // 78 frames in all, just past the 76.8 that make 1.2 s: the lines are off again and the
        // four beams are out.
        world.Steps(32);
        Assert.False(orb.isShowRedLine);
        Assert.Equal([0f, 90f, 180f, 270f], BulletWorld.Live(Beam).Select(b => MathF.Round(b.bulletAngle)).Order());
        // The attack ends 2.2 s after the cycle's start and the next cycle fires 1.2 s after that.
        world.Steps(128);
        // Frame 206, still before the 217.6 that make 3.4 s, so no second volley yet. The 17
        // frames below lead to 223 and bring the count to eight.
        Assert.Equal(4, EngineObject.FindAll<BulletBase>().Count(b => b.BulletID == Beam));
        world.Steps(17);
        Assert.Equal(8, EngineObject.FindAll<BulletBase>().Count(b => b.BulletID == Beam));
        orb.BulletCache();
        // The orb must let go of its warning lines when it is returned, not keep them for its next
        // use.
        Assert.Empty(orb.RedLineList);
    }
}
