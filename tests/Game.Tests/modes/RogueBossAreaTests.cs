/*
 * Checks the end of a lane stage: where the boss room is laid, how the hero's approach opens the
 * boss round, when the boss appears and how its death settles the battle, along with the floor
 * tiles and camera points those positions depend on. Each test calls Make for a stage with a boss
 * and starts the lane without its waves, so that it alone places monsters, hero and camera. The
 * lane, the room and the background controller are reached through static instances, so the lane
 * must be started before they are used.
 */
using Game.Tests.battle;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class RogueBossAreaTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls Make, hence the check in Dispose, which also runs when making
    /// the world has failed.
    /// </summary>
    LaneWorld lane = null!;

    public void Dispose()
    {
        if (lane != null) lane.Dispose();
    }

    /// <summary>
    /// Prepares both ways to the same boss: the stage row for a normal battle and the challenge row
    /// for the boss challenge. The caller still has to call Start.
    /// </summary>
    LaneWorld Make(BattleSource source = BattleSource.eWorld)
    {
        lane = new LaneWorld(source, LaneWorld.Stage(boss: BattleWorld.SmallBoss));
        lane.World.Tables.WriteTable("Stage_Event_BossTime", new Stage_Event_BossTime { Id = 1, BossId = BattleWorld.SmallBoss, BossLevel = 2, BodyScale = "1" });
        return lane;
    }

    [Fact]
    public void The_boss_floor_follows_the_farthest_of_the_last_21_living_enemies_and_never_a_box_or_a_parked_monster()
    {
        Make().Start(start: false);
        lane.Lane.CameraBottomZ = 5f;
        // With no living enemy the floor lies 2.8 beyond the bottom of the view: 5 + 2.8 = 7.8.
        Assert.Equal(7.8f, lane.Lane.GetBossFloorZ(), 4);

        // A box at 60 and a soldier parked at 95000 would each push the floor far out if they
        // counted.
        lane.World.SpawnMonster(LaneWorld.Box, new Vector3(0f, 0f, 60f));
        lane.World.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 95000f));
        Assert.Equal(7.8f, lane.Lane.GetBossFloorZ(), 4);

        // 50 living enemies: the farthest stands among the first 29 of the list, so only the last 21 decide.
        lane.World.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 40f));
        for (int i = 0; i < 49; i++) lane.World.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 10f + i * 0.1f));
        // The 49 soldiers added last stand from 10 to 14.8, so the floor is 14.8 + 2.8 = 17.6. Had
        // the one at 40 counted, it would be 42.8.
        Assert.Equal(10f + 48 * 0.1f + 2.8f, lane.Lane.GetBossFloorZ(), 3);
    }

    [Theory]
    [InlineData(BattleSource.eWorld, false)]
    [InlineData(BattleSource.eBossChallenge, true)]
    public void The_boss_shows_a_second_after_the_boss_area_opens_as_a_crowd_agent_and_only_the_boss_challenge_gives_it_its_buff(BattleSource source, bool challenge)
    {
        Make(source).Start(start: false);
        LaneWorld.PlaceCamera(lane.Camera, 20f);
        lane.Lane.ShowBossArea();
        // The boss exists as soon as the area opens but is inactive, and the runs of 0.95 s and
        // 0.1 s place its showing on either side of one second.
        EntityBase boss = lane.Lane.waveBoss!;
        Assert.True(lane.Lane.isBossRound);
        Assert.False(boss.SceneObject.ActiveSelf);
        // A standing crowd agent, as every lane monster: an AI's chase walks it and ends (without, a chase never ends).
        Assert.True(boss.rvoAgentId > 0, "the boss is not in the crowd");
        Assert.False(boss.IsAgentMoveEnable);
        lane.Run(0.95f);
        Assert.False(boss.SceneObject.ActiveSelf);
        lane.Run(0.1f);
        Assert.True(boss.SceneObject.ActiveSelf);
        // The eye at 20 sees the ground 10 ahead, at 30, and the boss stands 1 beyond that, at 31.
        Assert.Equal(new Vector3(0f, 0f, 20f + LaneWorld.CameraZ + 1f), boss.position);
        Assert.Equal(challenge, lane.Notes.Contains("BATTLE_Boss_War_START"));
        Assert.Equal(challenge, boss.BuffCtrl != null && boss.BuffCtrl.HeldBuffs.Contains(10008));

        if (challenge) return;
        // Taking the full health kills the boss in one hit. The battle then ends between 3.4 s and
        // 3.6 s after the death.
        boss.m_EntityData.ChangeHP(lane.Hero, -boss.m_EntityData.MaxHP);
        lane.Run(3.4f);
        Assert.DoesNotContain("BATTLE_GAMEOVER", lane.Notes);
        lane.Run(0.2f);
        Assert.Contains("BATTLE_GAMEOVER", lane.Notes);
    }

    [Fact]
    public void A_boss_felled_by_a_hit_without_a_source_settles_the_battle_too()
    {
        Make().Start(start: false);
        LaneWorld.PlaceCamera(lane.Camera, 20f);
        lane.Lane.ShowBossArea();
        lane.Run(1.1f);
        EntityBase boss = lane.Lane.waveBoss!;
        // The null source stands for damage with no attacker, so settling must not depend on a
        // killer being known.
        boss.m_EntityData.ChangeHP(null, -boss.m_EntityData.MaxHP);
        Assert.True(boss.GetIsDead());
        lane.Run(3.6f);
        Assert.Contains("BATTLE_GAMEOVER", lane.Notes);
    }

    [Fact]
    public void A_boss_room_40_long_starts_at_the_floors_far_end_or_a_tile_later_and_at_15_in_the_boss_challenge()
    {
        Make().Start(start: false);
        RogueBossMapCtrl room = RogueBossMapCtrl.Ins!;
        // The room starts here when the requested position lies before this point. The 0.01 is the
        // overlap with the last floor tile.
        float end = RogueBackgroundController.ins!.GetNextOutScreenBgPosZ() - 0.01f;
        room.OnBossWave(end - 1f);
        // The centre lies half of the room's 40 beyond its start; the walls and doors below are
        // measured from that same start.
        Assert.Equal(end + 20f, room.bossBg!.Position.Z, 3);
        Assert.Equal(end + 35.7f, room.bossWallTop!.Position.Z, 3);
        Assert.Equal(end + 32.9f, room.doorTop!.Position.Z, 3);
        Assert.Equal(end + 0.9f, room.doorBottom!.Position.Z, 3);
        Assert.Equal(end, room.bossWallBottom!.Position.Z, 3);
        Assert.True(room.doorBottom.SceneObject.ActiveSelf);
        Assert.False(room.bossWallTop.SceneObject.ActiveSelf);

        // A position past the floor's end moves the start on by one tile of 29.61, and the lower
        // door keeps its 0.9 from the new start.
        room.OnBossWave(end + 1f);
        Assert.Equal(end + 29.61f + 0.9f, room.doorBottom.Position.Z, 3);
        room.DeInit();
    }

    [Fact]
    public void The_boss_challenge_lays_its_room_at_15_before_any_wave()
    {
        Make(BattleSource.eBossChallenge).Start(start: false);
        // The start at 15 plus the door's 0.9, with no call to OnBossWave from the test.
        Assert.Equal(15.9f, RogueBossMapCtrl.Ins!.doorBottom!.Position.Z, 3);
        Assert.True(lane.Lane.LastWaveFlag);
    }

    [Fact]
    public void Nearing_the_room_clears_the_lane_and_entering_it_closes_the_doors_and_shows_the_boss()
    {
        Make().Start(start: false);
        RogueBossMapCtrl room = RogueBossMapCtrl.Ins!;
        room.OnBossWave(0f);
        EntityMonsterBase soldier = lane.World.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 8f));
        float centre = room.bossBg!.Position.Z;
        // The room begins 20 before its centre. At 17 before it the hero counts as near, which
        // clears the lane and gives the warning; at 10 before it, further down, the hero has
        // entered.
        lane.Hero.SetPosition(new Vector3(0f, 0f, centre - 17f));
        lane.Run(0.1f);
        Assert.True(room.HeroIsNear);
        // The soldier may be destroyed, out of the list, marked as removed or merely inactive; any
        // of these counts as cleared.
        Assert.False(EngineObject.IsAlive(soldier) && soldier.isInList && !soldier.isEntityRemove && soldier.SceneObject.ActiveSelf);
        Assert.Contains("BattleUI_Boss_Warning", lane.Notes);

        lane.Hero.SetPosition(new Vector3(0f, 0f, centre - 10f));
        lane.Run(0.1f);
        Assert.Equal(-999, room.clockindex);
        Assert.True(room.bossWallTop!.SceneObject.ActiveSelf);
        Assert.NotNull(lane.Lane.waveBoss);
    }

    [Fact]
    public void Entering_the_room_ends_the_lead_heros_walk_and_the_far_wall_stops_the_squad_short_of_it()
    {
        Make().Start(start: false);
        RogueBossMapCtrl room = RogueBossMapCtrl.Ins!;
        room.OnBossWave(0f);
        float centre = room.bossBg!.Position.Z;
        MoveControl walk = lane.Hero.m_MoveCtrl!;
        // The lane's forward walk as the auto walk leaves it: started, with its velocity along +z.
        walk.OnHeroMoveStart2(new JoyData { name = "MoveJoy" });
        walk.MoveDirection = new Vector3(0f, 0f, 1.5f);

        lane.Hero.SetPosition(new Vector3(0f, 0f, centre - 10f));
        lane.Run(0.1f);
        Assert.True(lane.Lane.isBossRound);
        Assert.False(walk.bTouchMove);
        Assert.Equal(Vector3.Zero, walk.MoveDirection);
        // Measured after the walk has ended, so a full second without movement shows that nothing
        // starts it again.
        float z = lane.Hero.position.Z;
        lane.Run(1f);
        Assert.Equal(z, lane.Hero.position.Z, 3);

        // A walk at the far wall (the joystick's, in the boss round) ends 0.6 short of its near face.
        float wall = room.bossWallTop!.Position.Z, face = wall - 0.5f;
        Vector3 at = new(0f, 0f, face - 2f);
        // The face is 2 away and the requested step is 5. With a margin of 0.6 only 1.4 of it may
        // remain.
        Vector3 move = MoveControl.WallClamp(at, new Vector3(0f, 0f, 5f));
        Assert.Equal(face - MoveControl.WallMargin, at.Z + move.Z, 2);
    }

    [Fact]
    public void A_floor_tile_leapfrogs_one_tile_beyond_the_other_once_the_view_has_passed_it_and_nothing_moves_while_the_hero_drops()
    {
        Make().Start(start: false);
        RogueBackgroundController bg = RogueBackgroundController.ins!;
        Transform first = bg.curBg!, second = bg.backgroundRepeat2!;
        float secondZ = second.Position.Z;

        // A height of 5 means the hero is still dropping. Although the camera is already far past
        // the first tile, the view bounds keep their starting value and no tile moves.
        lane.Hero.SetPosition(new Vector3(0f, 5f, 0f));
        LaneWorld.PlaceCamera(lane.Camera, 200f);
        lane.Frame();
        Assert.Equal(-9999f, lane.Lane.CameraBottomZ);
        Assert.Same(first, bg.curBg);

        lane.Hero.SetPosition(Vector3.Zero);
        lane.Frame();
        Assert.Same(second, bg.curBg);
        // The passed tile lands one tile length beyond the other, which has become the current
        // one, so the floor continues without a gap.
        Assert.Equal(secondZ + 29.61f, first.Position.Z, 3);
        Assert.True(lane.Lane.CameraBottomZ > 200f && lane.Lane.CameraTopZ > lane.Lane.CameraBottomZ);
    }

    [Fact]
    public void The_ground_under_the_view_is_zero_for_a_ray_that_never_meets_it()
    {
        Make().Start(start: false);
        // The eye looks upward from above the ground, so its ray has no meeting point ahead and
        // the result falls back to zero.
        lane.Camera.Transform.Rotation = MathEx.LookRotation(new Vector3(0f, 1f, 1f));
        Assert.Equal(Vector3.Zero, RogueLogic.GetCameraGroundIntersection(lane.Camera));
        LaneWorld.PlaceCamera(lane.Camera, 0f);
        Vector3 bottom = RogueLogic.GetCameraGroundIntersection(lane.Camera);
        Assert.Equal(0f, bottom.Y, 4);
        Assert.True(RogueLogic.GetCameraTopCenterGroundIntersection(lane.Camera).Z > bottom.Z);
    }

    [Fact]
    public void Lane_items_are_kept_once_and_pruned_below_a_step_behind_the_hero()
    {
        Make().Start(start: false, heroAt: new Vector3(0f, 0f, 50f));
        lane.Lane.AddLastZ(48f);
        lane.Lane.AddLastZ(49f);
        lane.Lane.AddLastZ(49f);
        // The hero stands at 50, so 49 is kept and 48 and 10 are pruned. The same limit applies to
        // the items and to the monster positions held under each key.
        lane.Lane.posYDict[3] = new List<float> { 10f, 49f, 60f };
        lane.Lane.ClearLastZ(false);
        Assert.Equal(new[] { 49f }, lane.Lane.m_existItem);
        Assert.Equal(new[] { 49f, 60f }, lane.Lane.posYDict[3]);
        // A forced clear forgets every item and every monster position.
        lane.Lane.ClearLastZ(true);
        Assert.Empty(lane.Lane.m_existItem);
        // Either the key is gone or its list is empty; both count as forgotten.
        Assert.True(!lane.Lane.posYDict.TryGetValue(3, out List<float>? left) || left.Count == 0);
    }
}
