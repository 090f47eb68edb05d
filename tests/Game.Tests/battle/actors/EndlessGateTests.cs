/*
 * Puts the endless stage's gate into a lane battle and checks what its HP changes set off. The
 * constructor writes the gate's character row, starts the lane, hooks Record to the application's
 * notifications and only then spawns the gate, so messages from the spawn onwards land in notes.
 * Tests change the HP through ChangeHPMust, or call UpdateHpObj with a share of it, and read the
 * gate, the notes or the saved battle record.
 */
using Engine.Mvc;
using Game.Tests.modes;

namespace Game.Tests.battle.actors;

/// <summary>
/// The endless stage's gate in a lane battle: it warns the HUD once at a fifth of its HP, stands at its place
/// whatever pushed it at every HP change, steps through its damage states one at a time, and its fall ends the battle.
/// </summary>
[Collection("Engine")]
public sealed class EndlessGateTests : IDisposable
{
    const int GateId = 1901;
    readonly LaneWorld lane = new(BattleSource.eEndless);
    readonly List<(string Name, object? Body)> notes = new();
    readonly EntityEndLessGate gate;

    public EndlessGateTests()
    {
        lane.World.AddCharacters(BattleWorld.Character(GateId, EntityType.Hero, 1000));
        lane.Start();
        AppFacade.Ensure().NotificationDelivered += Record;
        gate = lane.World.Spawn<EntityEndLessGate>(GateId, new Vector3(0f, 0f, 1f), g =>
        {
            g.hpObj = new SceneObject("fill");
            g.hpObj.Transform.SetParent(g.Transform, false);
        });
        // Sets the place that the gate goes back to after a push; it equals the spawn point, so an
        // unpushed gate does not jump.
        gate.SetGateOriPostion(0f, 0f, 1f);
    }

    void Record(Notification n) => notes.Add((n.Name, n.Body));

    public void Dispose()
    {
        // The facade is shared beyond this test, so a recorder left on it would go on receiving
        // other tests' messages.
        AppFacade.Ensure().NotificationDelivered -= Record;
        lane.Dispose();
    }

    /// <summary>
    /// Filtered afresh at each use, so one expression shows the warnings so far: body 1 raises the
    /// warning and 0 clears it.
    /// </summary>
    IEnumerable<object?> Warnings => notes.Where(n => n.Name == EntityEndLessGate.WarningNotification).Select(n => n.Body);

    long Max => gate.m_EntityData.MaxHP;

    [Fact]
    public void The_gate_counts_among_the_heroes_and_starts_in_its_first_damage_state()
    {
        Assert.True(gate.isEndlessGate);
        Assert.Contains(gate, lane.World.Entities.GetHeroList());
        Assert.Equal((1, true), (gate.animIdx, gate.needWarning));
    }

    [Fact]
    public void A_fifth_of_its_HP_warns_once_and_the_warning_clears_2_s_later()
    {
        // Leaves a fifth plus one point: with 1000 HP the hit is 799 and 201 remain. One more
        // point reaches 200 and warns.
        gate.ChangeHPMust(null, -(Max - Max / 5 - 1));
        Assert.Empty(Warnings);
        gate.ChangeHPMust(null, -1);
        Assert.Equal(new object?[] { 1 }, Warnings);
        // A further loss below the fifth adds no second warning.
        gate.ChangeHPMust(null, -10);
        lane.Run(1.9f);
        Assert.Equal(new object?[] { 1 }, Warnings);
        lane.Run(0.2f);
        Assert.Equal(new object?[] { 1, 0 }, Warnings);
    }

    [Fact]
    public void A_push_is_undone_at_the_next_HP_change_and_the_record_takes_the_gates_HP()
    {
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase();
        // Moving the gate by itself corrects nothing; the HP change that follows puts it back.
        gate.SetPosition(new Vector3(4f, 0f, 9f));
        gate.ChangeHPMust(null, -10);
        Assert.Equal(new Vector3(0f, 0f, 1f), gate.position);
        Assert.Equal(Max - 10, LocalSave.Instance.BattleIn_GetHP());
    }

    /// <summary>
    /// One low share moves the state from 1 to 2 and no further, so 0.5 has to come twice to reach
    /// 3. Shares of 0.95 and 0.92 are still too high for the first step.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, 2)]
    [InlineData(new[] { 0.5f, 0.5f }, 3)]
    [InlineData(new[] { 0.85f, 0.55f, 0.25f, 0.25f }, 4)]
    [InlineData(new[] { 0.85f, 0.55f, 0.25f, 0.01f }, 5)]
    [InlineData(new[] { 0.95f, 0.92f }, 1)]
    public void Each_HP_change_moves_the_damage_state_on_by_at_most_one_step(float[] shares, int state)
    {
        foreach (float share in shares) gate.UpdateHpObj(share);
        Assert.Equal(state, gate.animIdx);
    }

    [Fact]
    public void The_bar_shrinks_towards_its_left_end()
    {
        gate.UpdateHpObj(0.5f);
        // Scaling about the middle draws both ends in by a quarter of the length; moving left by
        // that quarter puts the left end back where it was.
        Assert.Equal((-0.5f * EntityEndLessGate.HpBarLength * 0.5f, 0.5f), (gate.hpObj!.Transform.LocalPosition.X, gate.hpObj.Transform.LocalScale.X));
    }

    [Fact]
    public void The_gate_adds_nothing_to_the_battle_time_of_the_record()
    {
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase();
        lane.Run(1f);
        float withGate = LocalSave.Instance.mBattleIn.battleInTime;
        gate.SceneObject.SetActive(false);
        lane.Run(1f);
        Assert.True(withGate > 0f);
        // The second without the gate must add as much time as the first with it; a gate that
        // counted time as well would make the first one longer.
        Assert.Equal(withGate, LocalSave.Instance.mBattleIn.battleInTime - withGate, 1);
    }

    [Fact]
    public void Its_fall_ends_the_battle()
    {
        gate.ChangeHPMust(null, -Max);
        Assert.True(gate.GetIsDead());
        // The battle's end is not read at once: the lane gets half a second to react to the fall.
        lane.Run(0.5f);
        Assert.True(lane.Lane.rogueBattleData!.gameOver);
        Assert.Contains("BATTLE_GAMEOVER", notes.Select(n => n.Name));
    }
}
