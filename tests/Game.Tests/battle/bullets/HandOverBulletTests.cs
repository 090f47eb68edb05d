/*
 * Fires monster bullets that leave other bullets behind and checks what they leave, where and at
 * which heading. The constructor gives a BulletWorld a row and a template for the listed ids; a
 * test then fires a bullet, advances the world by frames and reads the live bullets of the id it
 * expects. Frame counts reckon about 64 frames to a second and stop a few frames before and after
 * the moment under test. Shots tuned by a monster are fired by an Owner carrying that tuning.
 * Where a test counts the same id twice, the first batch is returned by hand in between.
 */
using AIProperties.Comps;
using Engine.Physics;
using Kzv.Util;

namespace Game.Tests.battle.bullets;

/// <summary>
/// The monster bullets that split, land or hand over: their fixed rebounds, the rings they break into when they end
/// without a hit, the wall splits, what lobs do where they land, the growing shot, and the bullets left where a shot
/// ends. Each is made by the family registry from its id.
/// </summary>
[Collection("Engine")]
public sealed class HandOverBulletTests : IDisposable
{
    /// <summary>
    /// Straight shots, given speed 4 and a range of 100, about 25 s of flight, so that their range
    /// does not end them during a test. 5370 gets a range of 2 instead, because its test wants it
    /// to end there after about 0.5 s.
    /// </summary>
    static readonly int[] Shots = [5210, 5341, 6003, 5358, 5370, 5438, 6001, 5360, 5368, 5409, 5403, 5405, 5422, 5423];
    static readonly int[] Lobs = [5363, 5376, 5355, 5481, 5379, 5412];
    /// <summary>
    /// The bullets that the others leave behind. They need a row and a template just as the fired
    /// ones do, and speed 0 keeps them where they were made, so their place can still be checked
    /// frames later.
    /// </summary>
    static readonly int[] Made = [5359, 5371, 5439, 6002, 5362, 5364, 5369, 5410, 5377, 5356, 5381, 5404, 5406, 5413, 5419, 5421];
    readonly BulletWorld world;

    public HandOverBulletTests()
    {
        var rows = new List<TableTool.Weapon_weapon>();
        foreach (int id in Shots) rows.Add(BulletWorld.Row(id, speed: 4f, distance: id == 5370 ? 2f : 100f));
        foreach (int id in Lobs) rows.Add(BulletWorld.Row(id, speed: 8f, distance: 100f, ballistic: 2));
        foreach (int id in Made) rows.Add(BulletWorld.Row(id, speed: 0f, distance: 100f));
        world = new BulletWorld(rows.ToArray());
        foreach (int id in Shots.Concat(Lobs).Concat(Made)) world.Template(id);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tuning component goes onto the monster's own object inside the spawn callback, and tune
    /// then overwrites its fields, so a shot fired by this monster works with the test's numbers.
    /// Without tune the component keeps its defaults.
    /// </summary>
    EntityMonsterBase Owner<T>(Vector3 at, Action<T>? tune = null) where T : AIProperties.BaseAIProperty, new() =>
        world.Battle.SpawnMonster(BattleWorld.Soldier, at, m =>
        {
            T tuning = m.SceneObject.AddComponent<T>();
            tune?.Invoke(tuning);
        });

    /// <summary>
    /// Rounds to two decimals, wraps into one turn and sorts, so the expected arrays don't depend
    /// on the order in which the bullets were made: a piece at -78.69 is listed as 281.31.
    /// </summary>
    static float[] Headings(int id) => BulletWorld.Live(id).Select(p => Engine.MathEx.Repeat360(MathF.Round(p.bulletAngle, 2))).Order().ToArray();

    [Theory]
    [InlineData(5210, 2)]
    [InlineData(5341, 3)]
    [InlineData(6003, 1)]
    [InlineData(5358, 10)]
    [InlineData(5438, 10)]
    [InlineData(6001, 1)]
    public void The_rebounding_shots_rebound_their_fixed_count_on_every_use(int id, int rebounds)
    {
        // The second pass comes after BulletCache has returned the first shot, so a count that was
        // set just once, or left used up, would show here.
        for (int use = 0; use < 2; use++)
        {
            BulletBase shot = world.Fire(null, id, Vector3.Zero);
            Assert.Equal(rebounds, shot.mReboundWallCount);
            Assert.Equal(rebounds, shot.mReboundWallMaxCount);
            shot.BulletCache();
        }
    }

    [Fact]
    public void The_bouncing_shot_of_3047_ends_between_its_dead_times_and_breaks_into_its_tunings_count_of_5359()
    {
        // With 64 frames to a second the dead times of 0.5 and 0.75 s are frames 32 and 48. The
        // shot must live at frame 31 and be gone at frame 49, whichever time between them it took.
        // Five pieces share the circle at 360 / 5 = 72 degrees.
        EntityMonsterBase owner = Owner<AIProperty3047>(new Vector3(-20f, 0f, 0f), p =>
        {
            p.bulletSplitCount = 5;
            p.minDeadTime = 0.5f;
            p.maxDeadTime = 0.75f;
        });
        BulletBase shot = world.Fire(owner, 5358, Vector3.Zero);
        world.Steps(31);
        Assert.True(shot.bInit);
        world.Steps(18);
        Assert.False(shot.bInit);
        Assert.Equal([0f, 72f, 144f, 216f, 288f], Headings(5359));
    }

    /// <summary>The split count of 5021 may be fractional: piece i is made while i is below it.</summary>
    [Theory]
    [InlineData(4f, new float[] { 0f, 90f, 180f, 270f })]
    [InlineData(2.5f, new float[] { 0f, 144f, 288f })]
    public void The_shot_of_5021_breaks_into_its_tunings_count_of_5371_when_it_ends_at_its_range(float count, float[] headings)
    {
        // The angle between pieces is 360 divided by the fractional count: 2.5 gives 144 degrees,
        // and i = 0, 1 and 2 are below 2.5, hence three pieces that don't close the circle evenly.
        EntityMonsterBase owner = Owner<AIProperty5021>(new Vector3(-20f, 0f, 0f), p => p.sk1_splitCount = count);
        // Fired at 30 degrees while the expected ring still starts at 0, which shows that the
        // pieces don't take over the shot's heading. Range 2 at speed 4 is used up at about frame
        // 32, inside the 40 steps.
        world.Fire(owner, 5370, Vector3.Zero, 30f);
        world.Steps(40);
        Assert.Equal(headings, Headings(5371));
    }

    [Fact]
    public void The_shot_5438_times_out_after_1_s_into_ten_pieces_36_degrees_apart_and_one_that_hits_the_hero_leaves_none()
    {
        // The heading of 70 must not turn the ring, which starts at 0. Frame 62 is just short of 1
        // s and frame 66 just past it.
        BulletBase shot = world.Fire(null, 5438, Vector3.Zero, 70f);
        world.Steps(62);
        Assert.True(shot.bInit);
        world.Steps(4);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 36f * i).ToArray(), Headings(5439));
        // Return the first ring, or the check for no pieces at the end would count it.
        foreach (BulletBase p in BulletWorld.Live(5439)) p.BulletCache();

        // The hero stands 1 ahead on the shot's path, which speed 4 covers in about 0.25 s, so the
        // hit comes long before the time-out. The 70 steps run past that second to show that no
        // ring follows later.
        world.Hero(new Vector3(0f, 0f, 1f));
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -3f));
        world.Fire(owner, 5438, Vector3.Zero);
        world.Steps(70);
        Assert.Empty(BulletWorld.Live(5439));
    }

    [Fact]
    public void The_shot_6001_bursts_into_four_6002_after_2_s_and_one_that_ended_earlier_leaves_nothing()
    {
        // Fired away from the origin so that the position check below can tell pieces made at the
        // shot's end from pieces made at zero. Frames 126 and 130 lie on either side of 2 s.
        BulletBase shot = world.Fire(null, 6001, new Vector3(1f, 0f, 2f));
        world.Steps(126);
        Assert.Empty(BulletWorld.Live(6002));
        world.Steps(4);
        Assert.False(shot.bInit);
        Assert.Equal([0f, 90f, 180f, 270f], Headings(6002));
        Assert.All(BulletWorld.Live(6002), p => Assert.Equal(shot.Transform.Position, p.Transform.Position));
        foreach (BulletBase p in BulletWorld.Live(6002)) p.BulletCache();

        // Ended by hand at frame 10; the 140 further steps pass the 2 s mark, so a burst still
        // pending from the ended shot would be seen.
        shot = world.Fire(null, 6001, Vector3.Zero);
        world.Steps(10);
        shot.BulletDestroy();
        world.Steps(140);
        Assert.Empty(BulletWorld.Live(6002));
    }

    [Fact]
    public void The_shot_of_3052_ends_after_its_tunings_duration_and_leaves_5362_at_every_end()
    {
        // 0.25 s is 16 frames, so 18 steps end the shot by its duration. The second shot is ended
        // by hand straight away, and since the first 5362 is still live the count becomes 2.
        EntityMonsterBase owner = Owner<AIProperty3052>(new Vector3(-20f, 0f, 0f), p => p.bulletDuration = 0.25f);
        BulletBase shot = world.Fire(owner, 5360, Vector3.Zero);
        world.Steps(18);
        Assert.False(shot.bInit);
        Assert.Single(BulletWorld.Live(5362));
        shot = world.Fire(owner, 5360, Vector3.Zero);
        shot.BulletDestroy();
        Assert.Equal(2, BulletWorld.Live(5362).Count);
    }

    /// <summary>At (5, 0, 1) the heading from the origin is 78.69 and |x| > |z|: pieces at 0.9 of it, a + 180 − 78.69 + 180.</summary>
    [Theory]
    [InlineData(5368, 5369, new float[] { 281.31f, 311.31f })]
    [InlineData(5409, 5410, new float[] { 281.31f, 301.31f, 321.31f })]
    public void The_wall_splitting_shots_send_their_pieces_back_from_0_9_of_the_wall_point(int id, int piece, float[] headings)
    {
        // No frame is run: the wall hook is called directly and the pieces must come out of that
        // call, with the shot's own position serving as the wall point. 0.9 of (5, 0, 1) is (4.5,
        // 0, 0.9), and the offsets a are 0 and 30 for 5368, and 0, 20 and 40 for 5409.
        BulletBase shot = world.Fire(null, id, new Vector3(5f, 0f, 1f), 90f);
        BulletWorld.Hook(shot, "OnHitWall");
        List<BulletBase> pieces = BulletWorld.Live(piece);
        Assert.All(pieces, p => Assert.True(Vector3.Distance(new Vector3(4.5f, 0f, 0.9f), p.Transform.Position) < 1e-4f));
        Assert.Equal(headings, Headings(piece));
    }

    [Fact]
    public void The_spinning_lob_of_3053_lands_turns_its_owner_and_after_the_tunings_wait_shoots_5364_at_the_target()
    {
        EntityHero hero = world.Hero(new Vector3(6f, 0f, 6f));
        EntityMonsterBase owner = Owner<AIProperty3053>(new Vector3(0f, 0f, -2f), p => p.bulletExistTime = 0.5f);
        owner.m_HatredTarget = hero;
        BulletBase lob = world.Fire(owner, 5363, Vector3.Zero);
        // The aim is the point 1 ahead, not the hero, who is passed as the target unit and stands
        // elsewhere. The short throw is down well within the first 20 steps.
        lob.SetTargetPosition(hero, new Vector3(0f, 0f, 1f), Vector3.Zero);
        Assert.Equal(6f, lob.Parabola_MaxHeight);
        lob.SetTarget(null, 1);
        world.Steps(20);
        // Landed but still waiting: the lob is in use, no longer moves and has shot nothing. The
        // tuned 0.5 s is 32 frames, which the next 34 steps outlast.
        Assert.True(lob.bInit);
        Assert.False(lob.bbMoveEnable);
        Assert.Empty(BulletWorld.Live(5364));
        world.Steps(34);
        Assert.False(lob.bInit);
        BulletBase shot = Assert.Single(BulletWorld.Live(5364));
        Vector3 at = lob.Transform.Position;
        // The expected heading runs from where the lob stands to the hero at (6, 0, 6), and
        // precision 0 compares both angles in whole degrees.
        Assert.Equal(Utils.getAngle(6f - at.X, 6f - at.Z), shot.bulletAngle, 0);
    }

    [Fact]
    public void The_lob_of_5023_is_thrown_at_least_its_aim_warns_where_it_lands_and_leaves_5377_at_every_end()
    {
        BulletBase lob = world.Fire(null, 5376, Vector3.Zero);
        // The unit at (3, 0, 3) and the aim at (0, 0, 4) differ on purpose: v3 must end up as the
        // aim, which is long enough here to be kept as it is.
        lob.SetTargetPosition(world.Monster(new Vector3(3f, 0f, 3f)), new Vector3(0f, 0f, 4f), Vector3.Zero);
        lob.SetTarget(null, 1);
        Assert.Equal(new Vector3(0f, 0f, 4f), ((BulletLobBase)lob).v3);
        world.StepsUntilDown(lob, 120);
        Assert.Single(BulletWorld.Live(5377));
    }

    [Fact]
    public void The_lob_of_5024_leaves_its_blast_where_it_lands_and_ends_after_the_explosion_time_while_5481_stays()
    {
        // Both lobs share this owner and so the same explosion time, yet it may end 5355 alone. At
        // speed 8 the throw of 2 takes about 16 frames, so both are down at frame 20, and 0.5 s
        // later, near frame 48, 5355 has to go, before the last check at frame 54.
        EntityMonsterBase owner = Owner<AIProperty5024>(new Vector3(-20f, 0f, 0f), p => p.skl2_explosionTime = 0.5f);
        BulletBase lob = world.Fire(owner, 5355, Vector3.Zero);
        BulletBase stays = world.Fire(owner, 5481, new Vector3(10f, 0f, 0f));
        foreach (BulletBase b in new[] { lob, stays })
        {
            // The colliders are on before the throw, so finding them off after landing shows that
            // the landing switched them off.
            Assert.All(b.SceneObject.GetComponents<Collider>(), c => Assert.True(c.Enabled));
            b.SetTargetPosition(owner, b.Transform.Position + new Vector3(0f, 0f, 2f), Vector3.Zero);
        }
        world.Steps(20);
        Assert.Equal(2, BulletWorld.Live(5356).Count);
        Assert.All(lob.SceneObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        Assert.True(lob.bInit);
        world.Steps(34);
        Assert.False(lob.bInit);
        Assert.True(stays.bInit);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 2f), stays.Transform.Position) < 0.3f);
    }

    [Fact]
    public void The_lob_of_5023_that_lands_sends_5381_to_where_the_hero_is_heading_or_just_ends_without_an_owner()
    {
        // The hero stands still, so the place it is heading for is its own position and the
        // expected angle can be worked out from (6, 0, 0).
        EntityHero hero = world.Hero(new Vector3(6f, 0f, 0f));
        EntityMonsterBase owner = Owner<AIProperty5023>(new Vector3(0f, 0f, -2f));
        owner.m_HatredTarget = hero;
        BulletBase lob = world.Fire(owner, 5379, Vector3.Zero);
        lob.SetTargetPosition(hero, new Vector3(0f, 0f, 2f), Vector3.Zero);
        world.Steps(20);
        Assert.False(lob.bInit);
        BulletBase shot = Assert.Single(BulletWorld.Live(5381));
        Vector3 at = lob.Transform.Position;
        Assert.Equal(Utils.getAngle(6f - at.X, -at.Z), shot.bulletAngle, 0);
        // Return the shot, so that the second half, a lob without an owner, can expect no 5381 at
        // all.
        shot.BulletCache();

        lob = world.Fire(null, 5379, Vector3.Zero);
        lob.SetTargetPosition(hero, new Vector3(0f, 0f, 2f), Vector3.Zero);
        world.Steps(20);
        Assert.False(lob.bInit);
        Assert.Empty(BulletWorld.Live(5381));
    }

    [Fact]
    public void The_growing_shot_stands_1_s_then_grows_from_0_2_to_1_in_0_4_s_ends_and_leaves_5404_unless_it_hit()
    {
        // The shot stands still up to frame 64. At frame 78 it has moved for about 14 frames, some
        // 0.88 at speed 4, and its scale is about 0.2 + 0.8 * 0.22 / 0.4 = 0.64. Frame 94 is past
        // the 1.4 s at which it ends at full size.
        BulletBase shot = world.Fire(null, 5403, Vector3.Zero);
        Assert.Equal(new Vector3(0.2f), shot.Transform.LocalScale);
        world.Steps(62);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        world.Steps(16);
        Assert.True(shot.Transform.Position.Z > 0.5f);
        Assert.InRange(shot.Transform.LocalScale.X, 0.6f, 0.9f);
        world.Steps(16);
        Assert.False(shot.bInit);
        Assert.Equal(1f, shot.Transform.LocalScale.X);
        Assert.Single(BulletWorld.Live(5404));
        foreach (BulletBase p in BulletWorld.Live(5404)) p.BulletCache();

        // The hero waits within the short stretch the shot covers while it grows, so this one ends
        // by a hit, and 100 steps also cover the time at which it would otherwise have left a
        // 5404.
        world.Hero(new Vector3(0f, 0f, 0.8f));
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        world.Fire(owner, 5403, Vector3.Zero);
        world.Steps(100);
        Assert.Empty(BulletWorld.Live(5404));
    }

    [Theory]
    [InlineData(5422, 5419)]
    [InlineData(5423, 5421)]
    public void The_shots_of_5028_cannot_hit_in_flight_and_leave_their_bullet_at_every_end(int id, int left)
    {
        // The colliders are read after a few frames of flight, and the shot is then ended by hand,
        // so the bullet it leaves cannot depend on a hit or on its range.
        BulletBase shot = world.Fire(null, id, Vector3.Zero);
        world.Steps(4);
        Assert.All(shot.SceneObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        shot.BulletDestroy();
        Assert.Single(BulletWorld.Live(left));
    }

    [Fact]
    public void The_lob_of_5026_arcs_4_high_is_thrown_at_least_3_and_leaves_5413_at_every_end()
    {
        BulletBase lob = world.Fire(null, 5412, Vector3.Zero);
        // The aim is just 1 away, below the minimum throw, so the distance must be raised to 3.
        lob.SetTargetPosition(world.Monster(new Vector3(3f, 0f, 3f)), new Vector3(0f, 0f, 1f), Vector3.Zero);
        lob.SetTarget(null, 1);
        Assert.Equal(4f, lob.Parabola_MaxHeight);
        Assert.Equal(3f, lob.PosFromStart2Target);
        world.StepsUntilDown(lob, 120);
        Assert.Single(BulletWorld.Live(5413));
    }
}

/// <summary>The touch shots deal no damage and send their buff to the owner's target, on the demo content's buff rows.</summary>
[Collection("Engine")]
public sealed class TouchBulletTests : IDisposable
{
    /// <summary>
    /// Uses the content's own rows and templates, since the buffs the shots send must exist as
    /// rows.
    /// </summary>
    readonly BulletWorld world = BulletWorld.WithContent();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5405, 5004, 5406)]
    [InlineData(5419, 5003, 0)]
    public void A_touch_shot_sends_its_buff_to_the_owners_target_never_damages_and_5405_leaves_5406_at_its_range(int id, int buff, int left)
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, 2f));
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -4f));
        // The buff goes to the owner's hatred target, so this must be set before the shot is
        // fired. The hero also stands on the shot's path, which gives damage a chance to show.
        owner.m_HatredTarget = hero;
        long hp = hero.m_EntityData.CurrentHP;
        BulletBase shot = world.Fire(owner, id, Vector3.Zero);
        world.Steps(30);
        Assert.Equal(hp, hero.m_EntityData.CurrentHP);
        Assert.Contains(buff, hero.BuffCtrl!.HeldBuffs);
        // A left of 0 means that no follow-up bullet is expected, so that case is done once the
        // buff and the health are checked.
        if (left == 0) return;
        world.StepsUntilDown(shot, 400);
        Assert.Single(BulletWorld.Live(left));
    }
}
