using System.Reflection;

namespace Game.Tests.battle.entity;

/// <summary>A reused unit's movement and attack controllers started again equal new ones of its next life.</summary>
[Collection("Engine")]
public sealed class ControllerRestartTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void A_torn_down_move_controller_started_again_equals_a_new_one()
    {
        EntityMonsterBase unit = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var used = new MoveControl();
        used.Init(unit);
        Dirty(used);
        used.heroAutoMove = new MoveControl.HeroAutoMove(used);
        used.DeInit();
        Assert.True(used.Restart());
        used.Init(unit);
        var fresh = new MoveControl();
        fresh.Init(unit);
        AssertSame(fresh, used);
        fresh.DeInit();
        used.DeInit();
    }

    [Fact]
    public void A_torn_down_attack_controller_started_again_equals_a_new_one()
    {
        EntityMonsterBase unit = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var used = new AttackControl();
        used.Init(unit);
        Dirty(used);
        used.OnRotateOverEvent = () => true;
        used.bRegister = false;
        used.DeInit();
        Assert.True(used.Restart());
        used.Init(unit);
        var fresh = new AttackControl();
        fresh.Init(unit);
        AssertSame(fresh, used);
    }

    [Fact]
    public void A_controller_still_listening_is_not_started_again_and_a_reused_monster_keeps_its_own()
    {
        EntityMonsterBase unit = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var move = new MoveControl();
        move.Init(unit);
        Assert.False(move.Restart());
        var attack = new AttackControl { bRegister = true };
        Assert.False(attack.Restart());

        MoveControl before = unit.m_MoveCtrl!;
        AttackControl beforeAttack = unit.m_AttackCtrl!;
        unit.DeInitLogic();
        unit.Init(BattleWorld.Soldier);
        Assert.Same(before, unit.m_MoveCtrl);
        Assert.Same(beforeAttack, unit.m_AttackCtrl);
        Assert.Same(unit, unit.m_MoveCtrl!.m_Entity);
    }

    [Fact]
    public void A_unit_is_named_by_its_kind_character_and_one_draw_of_the_battle_generator()
    {
        EntityMonsterBase unit = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EngineRandom.Seed(11);
        int expected = GameLogic.Random(1000, 9999), next = GameLogic.Random(1000, 9999);
        EngineRandom.Seed(11);
        EntityBase.UpdateName(unit);
        Assert.Equal("Entity_Soldier_" + BattleWorld.Soldier + "_" + expected, unit.SceneObject.Name);
        Assert.Equal(next, GameLogic.Random(1000, 9999));
        // A unit without a character row keeps the name it was first asked for in place of the id.
        string first = unit._name;
        unit.m_Data = null;
        EngineRandom.Seed(11);
        EntityBase.UpdateName(unit);
        Assert.Equal("Entity_Soldier_" + first + "_" + expected, unit.SceneObject.Name);
    }

    // Every public value field of the controller's own class gets a value a new one does not have.
    static void Dirty(object ctrl)
    {
        foreach (FieldInfo f in ctrl.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly) continue;
            Type t = f.FieldType;
            if (t == typeof(bool)) f.SetValue(ctrl, !(bool)f.GetValue(ctrl)!);
            else if (t == typeof(float)) f.SetValue(ctrl, 3.5f);
            else if (t == typeof(Vector3)) f.SetValue(ctrl, new Vector3(1f, 2f, 3f));
            else if (t.IsEnum) f.SetValue(ctrl, Enum.ToObject(t, 1));
            else if (t == typeof(JoyData)) f.SetValue(ctrl, new JoyData { name = "x", angle = 5f });
        }
    }

    // Equal field by field; delegates only in whether they are set (each controller's own are bound to itself).
    static void AssertSame(object expected, object actual)
    {
        foreach (FieldInfo f in expected.GetType().GetFields(Fields))
        {
            object? e = f.GetValue(expected), a = f.GetValue(actual);
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) Assert.True(e == null == (a == null), f.Name);
            else Assert.True(Equals(e, a), f.Name + ": " + e + " against " + a);
        }
    }
}
