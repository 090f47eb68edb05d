namespace Game.Tests.battle.moves;

/// <summary>
/// Every member of the move family, each in a fresh small battle for a few seconds of game time as the only step of
/// its monster's AI: no exception, no error or warning line, and it did something a player could see (the monster
/// moved, turned, fired, or a state the move owns changed).
/// </summary>
[Collection("Engine")]
public sealed class MoveFamilySmokeTests
{
    const float Seconds = 4f;

    /// <summary>What a move can change on its unit that a player would notice.</summary>
    readonly record struct UnitState(Vector3 Position, float Facing, bool Moving, Vector3 MoveTarget, int Colliders,
        int HPShown, bool Invincible, long HP, long MoveSpeed, string Animation, bool WithoutKnockBack)
    {
        public static UnitState Of(EntityBase m) => new(
            MoveWorld.Flat(m.position), m.eulerAngles.Y, m.m_MoveCtrl != null && m.m_MoveCtrl.bMoveing, m.move_target,
            m.collidercount, m.showhpcount, m.m_EntityData.GetInvincible(), m.m_EntityData.CurrentHP,
            m.m_EntityData.attribute.MoveSpeed.Value, StateOf(m), m.isHitWithoutBack);

        static string StateOf(EntityBase m)
        {
            AnimationCtrlBase? ani = m.mAniCtrlBase;
            return ani != null && ani.CurrentState != null ? ani.CurrentState.name : "";
        }

        public bool DiffersFrom(UnitState o) =>
            Vector3.Distance(Position, o.Position) > 0.01f || MathF.Abs(Facing - o.Facing) > 0.5f
            || this with { Position = o.Position, Facing = o.Facing } != o;
    }

    public static TheoryData<string> Members()
    {
        var data = new TheoryData<string>();
        foreach (string name in MoveFamily.Types.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_move_runs_without_a_fault_and_does_something(string name)
    {
        MoveCase line = MoveSmokeCases.For(name);
        Type type = MoveFamily.Find(name);
        Assert.True(line.Args != null || MoveFamily.TakesOnlyItsUnit(type),
            name + " takes more than its unit: give it a line in the smoke table of its range (MoveSmokeCases.RangeN.cs)");
        using var world = new MoveWorld(room: line.Room, bullets: line.Bullets);
        EntityMonsterBase monster = Spawn(world, line);
        line.Prepare?.Invoke(world);
        object[] args = line.Args?.Invoke(world) ?? [];
        EntityBase unit = line.OnHero ? world.Hero : monster;
        UnitState start = UnitState.Of(unit);
        if (line.OnHero) world.RunOnHero(h => MoveFamily.Create(name, h, args));
        else world.Run(m => MoveFamily.Create(name, m, args));

        bool changed = false;
        for (int frame = 0; frame < Seconds / MoveWorld.Dt; frame++)
        {
            world.Steps(1);
            if (UnitState.Of(unit).DiffersFrom(start)) changed = true;
        }

        List<string> faults = world.Faults.Where(f => line.Tolerated == null || !line.Tolerated(f)).ToList();
        Assert.Empty(faults);
        Assert.True(changed || world.Fired.Count > 0 || (line.Observed != null && line.Observed(world)),
            name + " did nothing a player could see in " + Seconds + " s");
    }

    [Fact]
    public void The_family_finds_its_members_and_every_smoke_line_names_one()
    {
        Assert.Contains("AIMove3045", MoveFamily.Types.Keys);
        foreach (string name in MoveSmokeCases.All.Keys) Assert.Contains(name, MoveFamily.Types.Keys);
    }

    static EntityMonsterBase Spawn(MoveWorld world, MoveCase line)
    {
        var spawn = typeof(MoveWorld).GetMethods().Single(m => m.Name == nameof(MoveWorld.Spawn) && m.IsGenericMethodDefinition);
        return (EntityMonsterBase)spawn.MakeGenericMethod(line.Unit).Invoke(world, [null, MoveWorld.Mover, line.Before])!;
    }
}
