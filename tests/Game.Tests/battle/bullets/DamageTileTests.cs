/*
 * Measures when damage colliders are open, how many tiles an area attack lays and where they lie,
 * all on the demo content. OpenFrames turns a collider's state into a list of frame numbers, and
 * Laid gathers tiles into a set that the test keeps between calls. The remaining tests step to a
 * chosen frame and read the bullet's box, position or scale directly. Expected frames come from
 * seconds times 64, except for the late window shot, whose bounds fit 32 to the second.
 */
using Engine.Physics;
using AIProperties.Comps;

namespace Game.Tests.battle.bullets;

/// <summary>The damage tiles, ring waves, grid strike, stretching box, late windows, sweeps and lingering area, from their demo rows and templates: when they hurt, where and how many.</summary>
[Collection("Engine")]
public sealed class DamageTileTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityMonsterBase monster;

    public DamageTileTests() => monster = world.Monster(new Vector3(0f, 0f, -3f));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Prefers a box, then a sphere, then a capsule; the bullet must have at least one of them.
    /// </summary>
    static Collider First(BulletBase b) => b.boxListCount > 0 ? b.boxList[0] : b.sphereListCount > 0 ? b.sphereList[0] : b.capsuleList[0];

    // The frames (from the start) in which the bullet's first collider was open, while it lived.
    List<int> OpenFrames(BulletBase bullet, int frames)
    {
        // Frame 1 is the first step after firing. bInit is tested before the step, so the frame in
        // which the bullet goes down is still looked at.
        var open = new List<int>();
        for (int frame = 1; frame <= frames && bullet.bInit; frame++)
        {
            world.Steps(1);
            if (First(bullet).Enabled) open.Add(frame);
        }
        return open;
    }

    [Theory]
    [InlineData(5306, 0.2f, 0.8f)]
    [InlineData(5307, 0.2f, 0.8f)]
    [InlineData(5316, 1f, 0.8f)]
    [InlineData(5317, 1f, 0.8f)]
    [InlineData(5338, 0.1f, 0.2f)]
    public void A_damage_tile_stays_shut_for_its_delay_then_opens_once_for_its_window(int id, float shut, float open)
    {
        var tile = (BulletDamageTileBase)world.Fire(monster, id, Vector3.Zero);
        Assert.Equal((shut, open), (tile.damageDelay, tile.damageCloseDelay));
        Assert.False(First(tile).Enabled);
        // Runs 20 frames beyond the window, so a second opening would be recorded too.
        List<int> frames = OpenFrames(tile, (int)((shut + open) * 64f) + 20);
        Assert.Equal(tile.Transform.Position, Vector3.Zero);
        // For 0.2 s this is 12.8 to 14.8, so the first open frame is 13 or 14.
        Assert.InRange(frames[0], shut * 64f, shut * 64f + 2f);
        Assert.InRange(frames.Count, open * 64f - 2f, open * 64f + 1f);
        // The count equals the span from first to last frame only when there is no gap, which
        // proves a single opening.
        Assert.Equal(frames.Count, frames[^1] - frames[0] + 1);
    }

    // The tiles laid by now, counted by their lives.
    static int Laid(int id, HashSet<(BulletBase, int)> seen)
    {
        // The set remembers tiles that have since gone down, so the result is a running total. The
        // pair with bulletids counts a reused pooled tile again.
        foreach (BulletBase b in BulletWorld.Live(id)) seen.Add((b, b.bulletids));
        return seen.Count;
    }

    [Fact]
    public void The_ring_waves_start_at_1_5_s_and_lay_rings_L_and_L_plus_2_every_half_second_never_the_centre()
    {
        var waves = (Bullet5303)world.Fire(monster, 5303, new Vector3(2f, 0f, 2f));
        var seen = new HashSet<(BulletBase, int)>();
        // 1.5 s is frame 96: nothing at 94, the first wave by 98.
        world.Steps(94);
        Assert.Equal(0, Laid(Bullet5303.Tile, seen));
        world.Steps(4);
        // Rings 1 and 3 of the full diamond: 4 and 12 cells.
        Assert.Equal(16, Laid(Bullet5303.Tile, seen));
        Assert.DoesNotContain(BulletWorld.Live(Bullet5303.Tile), t => t.Transform.Position == new Vector3(2f, 0f, 2f));
        world.Steps(32);
        // Ring n has 4n cells, so the second wave at 2 s (frame 128, checked at 130) adds 8 for
        // ring 2 and 16 for ring 4.
        Assert.Equal(16 + 8 + 16, Laid(Bullet5303.Tile, seen));
        // The ring number is the sum of the x and z offsets from the centre at (2, 2).
        Assert.All(BulletWorld.Live(Bullet5303.Tile), t => Assert.InRange(MathF.Abs(t.Transform.Position.X - 2f) + MathF.Abs(t.Transform.Position.Z - 2f), 1f, 4.01f));

        // The owner's death signal has to take the waves down; with no subscriber the call would
        // throw.
        monster.OnWillDead!();
        Assert.False(waves.bInit);
    }

    [Fact]
    public void The_quake_fixes_its_centre_at_0_5_s_lays_rings_0_and_1_at_1_s_and_ring_2_at_1_5_s()
    {
        BulletBase quake = world.Fire(monster, 5305, Vector3.Zero);
        var seen = new HashSet<(BulletBase, int)>();
        world.Steps(28);
        // Moved at 0.44 s, before the centre is fixed, so the rings must form around the new place
        // and not around the point of firing.
        quake.Transform.Position = new Vector3(3f, 0f, 0f);
        world.Steps(38);
        // The centre cell plus the four cells of ring 1, seen at frame 66; ring 2 adds eight by
        // frame 98.
        Assert.Equal(5, Laid(Bullet5305.Tile, seen));
        Assert.Contains(BulletWorld.Live(Bullet5305.Tile), t => t.Transform.Position == new Vector3(3f, 0f, 0f));
        world.Steps(32);
        Assert.Equal(5 + 8, Laid(Bullet5305.Tile, seen));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_grid_strike_warns_and_strikes_every_cell_of_its_owners_grid_but_the_safe_gap_and_without_the_grid_does_nothing(bool tuned)
    {
        // The component on the owner supplies the grid; the other case leaves it out and expects
        // no markers and no tiles.
        if (tuned) monster.SceneObject.AddComponent<AIProperty5008>();
        var strike = (Bullet5333)world.Fire(monster, 5333, Vector3.Zero);
        // Ten columns 0.05 s apart, each wait ending on a whole frame.
        world.Steps(42);
        // Sixty markers over ten columns are six per column, with the four rows of the gap left
        // out.
        Assert.Equal(tuned ? 60 : 0, strike.fxCache!.Count);
        var seen = new HashSet<(BulletBase, int)>();
        // Tiles are collected on every frame because they are short-lived and the columns strike
        // one after another, so one count at the end would miss the early ones.
        for (int i = 0; i < 50; i++)
        {
            world.Steps(1);
            Laid(5338, seen);
        }
        Assert.Equal(tuned ? 60 : 0, seen.Count);
        Assert.Empty(strike.fxCache);
        if (!tuned) return;
        // Works out the z of the four gap rows from the owner's z of -3: with startI 2 they are
        // 1.5, 0, -1.5 and -3. Multiples of 1.5 are exact in a float, so the set lookup after
        // rounding is reliable.
        var gapRows = Enumerable.Range(strike.startI, 4).Select(j => -3f - 1.5f * j + 7.5f).ToHashSet();
        Assert.DoesNotContain(seen, t => gapRows.Contains(MathF.Round(t.Item1.Transform.Position.Z, 2)));
    }

    [Fact]
    public void The_stretching_box_follows_its_curve_to_20_deep_and_empties_its_hit_list_every_tick()
    {
        var box = (Bullet5056)world.Fire(monster, 5056, Vector3.Zero);
        world.Steps(40);
        BoxCollider c = box.mBoxCollider!;
        Assert.Equal(box.curve!.Evaluate(1f) * 20f, c.Size.Z, 3);
        // The centre sits at half the depth, so the near face stays at the bullet while the far
        // face moves out.
        Assert.Equal(c.Size.Z / 2f, c.Center.Z, 3);
        // An entry put in by hand must be gone after one tick; with the list emptied, a target is
        // not held back by an earlier hit.
        box.mHitList.Add(world.Hero());
        world.Steps(1);
        Assert.Empty(box.mHitList);
    }

    [Fact]
    public void The_late_window_shot_hurts_only_from_0_1_s_to_0_5_s_and_ends_as_it_closes()
    {
        var shot = (Bullet3301)world.Fire(monster, 3301, Vector3.Zero, 90f);
        List<int> open = OpenFrames(shot, 40);
        Assert.False(shot.bInit);
        // The bounds fit a clock that gains 1/32 s per frame: 0.1 s is 3.2 frames and 0.5 s is 16.
        Assert.InRange(open[0], 3, 4);
        Assert.InRange(open[^1], 15, 16);
    }

    /// <summary>
    /// The last value tells whether the box shuts while the sweep is still alive; 3007 keeps it
    /// open to the end.
    /// </summary>
    [Theory]
    [InlineData(5034, 0.25f, 11.8f, true)]
    [InlineData(5096, 0.34f, 25f, true)]
    [InlineData(5209, 0.34f, 25f, true)]
    [InlineData(3007, 0.6f, 8f, false)]
    public void A_sweep_slides_its_box_to_its_reach_and_ends_at_its_time(int id, float life, float reach, bool closes)
    {
        var sweep = (Bullet1031)world.Fire(monster, id, Vector3.Zero);
        int frames = 0;
        bool closedBeforeEnd = false;
        float z = 0f;
        while (sweep.bInit && frames < 200)
        {
            world.Steps(1);
            frames++;
            // Read on the ending frame as well, so z finishes as the furthest point the box
            // reached.
            z = sweep.boxList[0].Center.Z;
            // Counts only while the sweep lives, so a box shut by the ending itself is not
            // mistaken for an early close.
            if (sweep.bInit && !sweep.boxList[0].Enabled) closedBeforeEnd = true;
        }
        Assert.Equal(reach, z, 2);
        Assert.Equal(closes, closedBeforeEnd);
        Assert.InRange(frames, life * 64f - 1f, life * 64f + 2f);
    }

    [Fact]
    public void The_flash_is_marked_and_opens_one_short_window()
    {
        BulletBase flash = world.Fire(world.Hero(), 3013, Vector3.Zero);
        Assert.True(flash.bLight45);
        List<int> open = OpenFrames(flash, 20);
        Assert.InRange(open.Count, 1, 3);
        Assert.InRange(open[0], 1, 4);
    }

    [Fact]
    public void The_silver_wings_area_lies_3_s_in_place_and_is_put_back_to_unit_scale()
    {
        BulletBase area = world.Fire(world.Hero(), 151015, Vector3.Zero);
        // The scale is changed by hand so that the final check can show it was put back.
        area.Transform.LocalScale = new Vector3(2f);
        int frames = world.StepsUntilDown(area, 400);
        // 3 s are 192 frames. If the area never ended, the answer would be -1 and fail the range.
        Assert.InRange(frames, 3 * 64, 3 * 64 + 2);
        Assert.Equal(Vector3.Zero, area.Transform.Position);
        Assert.Equal(Vector3.One, area.Transform.LocalScale);
    }
}
