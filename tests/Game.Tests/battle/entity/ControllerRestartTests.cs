/*
 * Checks that a controller which has ended can be started again and is then no different from a
 * newly built one. The tests run a controller, move its fields off their starting values, end it
 * and restart it, then compare it by reflection with a new one set up the same way. AssertSame
 * compares the fields of the movement and attack controllers one level deep, while AssertAlike
 * goes into the animation controller's base classes, state tables and lists. Other tests cover
 * when a restart must be refused and how a unit draws its name. Random draws are compared by
 * seeding the generator alike before each run.
 */
using System.Collections;
using System.Reflection;
using Kzv.Util;

namespace Game.Tests.battle.entity;

/// <summary>A reused unit's movement, attack and animation controllers started again equal new ones of its next life.</summary>
[Collection("Engine")]
public sealed class ControllerRestartTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Includes private fields, so hidden state left over from the last life is found too.
    /// Reflection does not return a base class's private fields here, which is why AssertAlike
    /// walks the base types itself.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void A_torn_down_move_controller_started_again_equals_a_new_one()
    {
        EntityMonsterBase unit = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var used = new MoveControl();
        used.Init(unit);
        Dirty(used);
        // Dirty passes over fields of this type, so the helper is set by hand to make sure the
        // teardown or restart deals with it.
        used.heroAutoMove = new MoveControl.HeroAutoMove(used);
        used.DeInit();
        // Restart must come after DeInit and before the next Init; the last test of these two
        // controllers shows it refusing one that has not been torn down.
        Assert.True(used.Restart());
        used.Init(unit);
        // The new controller is set up for the same unit, so references to the unit and its parts
        // compare equal.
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
        // Delegates are also passed over by Dirty, so this one is set by hand.
        used.OnRotateOverEvent = () => true;
        // Restart refuses a controller whose bRegister is true, and Dirty flips bools, so the flag
        // gets a known value before the teardown.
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
        // The flag alone is enough for the refusal, even on a controller that was never set up.
        var attack = new AttackControl { bRegister = true };
        Assert.False(attack.Restart());

        // The unit's own controllers must be the same objects after a teardown and a new Init,
        // which shows that reuse takes place in the normal life cycle and not just when Restart is
        // called by hand.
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
        // Takes the first two draws of the seed in advance. UpdateName must use the first as its
        // suffix, and the draw after it must be the second; had it drawn twice, the third value
        // would come instead.
        int expected = GameLogic.Random(1000, 9999), next = GameLogic.Random(1000, 9999);
        EngineRandom.Seed(11);
        EntityBase.UpdateName(unit);
        Assert.Equal("Entity_Soldier_" + BattleWorld.Soldier + "_" + expected, unit.SceneObject.Name);
        Assert.Equal(next, GameLogic.Random(1000, 9999));
        // A unit without a character row keeps the name it was first asked for in place of the id.
        string first = unit._name;
        // Without the row the middle part of the name comes from _name, read just before, while
        // the same seed keeps the suffix unchanged.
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
            // Readonly fields belong to the instance for its whole life, so they are left as the
            // constructor set them.
            if (f.IsInitOnly) continue;
            Type t = f.FieldType;
            // Bools are inverted, which is a change whatever they held. Types not named in this
            // chain, such as int and object references, keep their values, so a test that cares
            // about one sets it itself.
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
            // Checks that both delegates are set or both are null. Other fields go through Equals,
            // which compares boxed values by content and objects by identity unless their class
            // overrides it; the field name in the message tells which one was left over.
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) Assert.True(e == null == (a == null), f.Name);
            else Assert.True(Equals(e, a), f.Name + ": " + e + " against " + a);
        }
    }


    [Fact]
    public void A_soldiers_ended_monster_controller_started_again_equals_a_new_one_and_draws_the_same()
    {
        EntityMonsterBase used = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityMonsterBase fresh = world.SpawnMonster(BattleWorld.Soldier, new Vector3(4f, 0f, 0f));
        var ctrl = Assert.IsType<AnimationCtrlMonster>(used.mAniCtrlBase);
        // A life: an attack under way, states and flags moved off their start.
        used.m_AniCtrl!.SendEvent("AttackPrev", true);
        // Three frames put the attack under way, so the restart has real progress to clear as well
        // as the flags set by hand below.
        for (int i = 0; i < 3; i++) world.Tables.Host.Step(1 / 60f);
        ctrl.bPlaySkillAction = true;
        ctrl.bPlayHittedAction = false;
        ctrl.mAttackInterrupt = ctrl.bHittedCallback = true;
        ctrl.mAniBoolList[AnimationCtrlBase.TouchMoveJoy] = true;
        ctrl.mGlobalActList.Add("Hitted");
        ctrl.UpdateAnimationSpeed("AttackPrev", 0.5f);

        // Seeded right before each Init. The number drawn after it depends on how many draws Init
        // used, so equal numbers mean that restarting draws as often as building anew; the wide
        // range makes a chance match unlikely.
        EngineRandom.Seed(5);
        used.m_AniCtrl.Init(used);
        int drawAfterRestart = GameLogic.Random(0, 1_000_000);
        Assert.Same(ctrl, used.mAniCtrlBase);

        fresh.mAniCtrlBase!.DeInit();
        // With no controller left on the unit there is nothing to restart, so the Init below has
        // to build a new one to compare with.
        fresh.mAniCtrlBase = null;
        EngineRandom.Seed(5);
        fresh.m_AniCtrl!.Init(fresh);
        Assert.Equal(GameLogic.Random(0, 1_000_000), drawAfterRestart);
        AssertAlike(fresh.mAniCtrlBase!, ctrl, "controller");
    }

    [Fact]
    public void An_animation_controller_still_running_or_ended_in_the_dispatcher_pass_still_under_way_is_not_started_again()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        AnimationCtrlBase running = monster.mAniCtrlBase!;
        Assert.Null(AnimationCtrlMonster.Restart(running));
        Assert.Null(AnimationCtrlMonster.Restart(new AnimationCtrlBoss()));

        bool done = false;
        // Ends and starts the unit's animation from inside an update pass. The done flag keeps
        // this to one time, since the callback may be reached again in a later frame.
        Action<float> inPass = _ =>
        {
            if (done) return;
            done = true;
            monster.m_AniCtrl!.Init(monster);
        };
        Updater.AddUpdate("test", inPass);
        for (int i = 0; i < 10 && !done; i++) world.Tables.Host.Step(1 / 60f);
        // Guards the checks that follow: had the callback never run, the controller would be
        // unchanged for the wrong reason.
        Assert.True(done);
        // Updater is static, so the callback is taken out again by the same name and delegate.
        Updater.RemoveUpdate("test", inPass);
        Assert.NotSame(running, monster.mAniCtrlBase);
        Assert.IsType<AnimationCtrlMonster>(monster.mAniCtrlBase);
    }

    // Equal field by field, each state of the table and each list by its contents; a delegate or an object of the
    // unit (its components, the step queues) only in whether it is set, a delegate of the controller bound to itself,
    // a place in the dispatcher only in its set.
    static void AssertAlike(object expected, object actual, string path)
    {
        // The fields are read by the expected object's type, and reading them from an object of an
        // unrelated type would throw.
        Assert.Equal(expected.GetType(), actual.GetType());
        // Climbs to each base type and reads the fields declared there, so private base fields are
        // covered and none is read twice.
        for (Type? t = expected.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                object? e = f.GetValue(expected), a = f.GetValue(actual);
                string at = path + "." + f.Name;
                // The null check comes first so that later branches can count on two objects.
                // Their order matters: strings are kept out of the list branch and compared by
                // value, and an object that fits no branch passes once both sides are set. A
                // delegate must have the same method, and if the expected one is bound to its own
                // owner, so must the actual one be.
                if (e == null || a == null) Assert.True(e == null && a == null, at);
                else if (e is Delegate de) Assert.True(((Delegate)a).Method == de.Method && (de.Target != expected || ((Delegate)a).Target == actual), at);
                else if (e is AnimationCtrlBase.AniClass) AssertAlike(e, a, at);
                // A place in the dispatcher's set: each unit's own, the same set for both.
                else if (e is HandlerSlot es) Assert.True(ReferenceEquals(es.Set, ((HandlerSlot)a).Set), at);
                else if (e is IDictionary ed) AssertEntries(ed, (IDictionary)a, at);
                else if (e is IEnumerable el and not string) AssertItems(el, (IEnumerable)a, at);
                else if (f.FieldType.IsValueType || e is string) Assert.True(Equals(e, a), at + ": " + e + " against " + a);
            }
        }
    }

    static void AssertEntries(IDictionary expected, IDictionary actual, string path)
    {
        // Keys are compared in enumeration order, so a table filled in another order fails;
        // matching keys also make the lookups below find an entry.
        Assert.Equal(expected.Keys.Cast<object>(), actual.Keys.Cast<object>());
        foreach (object key in expected.Keys) AssertValue(expected[key], actual[key], path + "[" + key + "]");
    }

    static void AssertItems(IEnumerable expected, IEnumerable actual, string path)
    {
        object?[] e = expected.Cast<object?>().ToArray(), a = actual.Cast<object?>().ToArray();
        // Lengths are compared before the loop, so indexing by the expected length cannot run past
        // the actual items.
        Assert.Equal(e.Length, a.Length);
        for (int i = 0; i < e.Length; i++) AssertValue(e[i], a[i], path + "[" + i + "]");
    }

    static void AssertValue(object? e, object? a, string path)
    {
        // Works from the runtime type, as an item has no declared field type to ask. State objects
        // are compared in depth, values and strings by content, and other objects just by type.
        if (e == null || a == null) Assert.True(e == null && a == null, path);
        else if (e is AnimationCtrlBase.AniClass) AssertAlike(e, a, path);
        else if (e.GetType().IsValueType || e is string) Assert.Equal(e, a);
        else Assert.Equal(e.GetType(), a.GetType());
    }
}
