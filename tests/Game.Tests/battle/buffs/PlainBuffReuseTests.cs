/*
 * Checks that objects used again, plain buffs and element messages, carry nothing over from their
 * earlier use. The buff test dirties a buff, removes it, sends the same id again and compares the
 * reused object, field by field through Describe, with one newly made on another unit. The message
 * test records what handlers see at each dispatch and compares it with a message built by hand.
 * The last test covers the exception, a removal from inside a running update, after which the
 * object must not come back.
 */
using GameEvents;
using System.Globalization;
using System.Reflection;
using System.Text;
using Game.Tests.battle.skills;
using TableTool;

namespace Game.Tests.battle.buffs;

/// <summary>A removed plain buff (an id without a class of its own) serves the next plain buff, started as a new one
/// would be; one removed while a buff's own update runs is let go, since it may be the one running.</summary>
[Collection("Engine")]
public sealed class PlainBuffReuseTests : IDisposable
{
    const int Ticking = 611, Reapplied = 612, Stun = 613, Stacked = 614, Victim = 615, Trigger = 616;
    readonly SkillWorld world = new();
    readonly EntityMonsterBase monster, source;

    public PlainBuffReuseTests()
    {
        // The rows differ in OverType, timing, stun, attributes and element so that each leaves
        // other fields changed behind it. Victim and Trigger have Time 0, so neither runs out
        // while a test waits.
        world.Write(buffs: [
            new Buff_alone { BuffID = Ticking, OverType = 0, Time = 5000, Effects = ["FixedDamage - 200/1"], Attribute = "Att_Fire" },
            new Buff_alone { BuffID = Reapplied, OverType = 3, Time = 5000, Attributes = ["Attack + 10"] },
            new Buff_alone { BuffID = Stun, OverType = 0, BuffType = 1, DizzyChance = 100, Time = 2000 },
            new Buff_alone { BuffID = Stacked, OverType = 1, Time = 1000, Attributes = ["Attack + 5"] },
            new Buff_alone { BuffID = Victim, OverType = -1, Time = 0, Attributes = ["Attack + 1"] },
            new Buff_alone { BuffID = Trigger, OverType = -1, Time = 0, Effects = ["SourceHPMax% - 100/0.001"] }]);
        monster = world.Monster();
        source = world.Monster(BattleWorld.Soldier2, new Vector3(3f, 0f, 0f));
    }

    public void Dispose() => world.Dispose();

    BuffCtrl Buffs => monster.BuffCtrl!;

    /// <summary>
    /// Stacked buffs are kept in a list of their own, where the newest is last; the rest are found
    /// by id.
    /// </summary>
    BuffAloneBase Held(int id) => id == Stacked ? Buffs.StackedBuffs[^1] : Buffs.GetBuff(id)!;

    [Theory]
    [InlineData(Ticking)]
    [InlineData(Reapplied)]
    [InlineData(Stun)]
    [InlineData(Stacked)]
    public void A_removed_plain_buff_serves_the_next_one_as_a_new_buff_would(int id)
    {
        long attack = monster.m_EntityData.attribute.AttackValue.ValueCount;
        GameLogic.SendBuff(monster, source, id, [2f]);
        // The second send makes the buff go through its reapply path, so whatever that leaves
        // behind is part of the state to be cleared.
        if (id == Reapplied) GameLogic.SendBuff(monster, source, id, [2f]);
        BuffAloneBase first = Held(id);
        // Long enough for the 200 ms entry to fire several times, yet short of every row's end, so
        // the buff is used but still held.
        world.Step(0.7f);
        // Frames shorter than the tick gate leave time gathered toward the next tick.
        for (int i = 0; i < 3; i++) world.Step(0.01f);
        if (id == Stacked)
            for (int i = 0; i < 100 && Buffs.CountOf(id) > 0; i++) world.Step(0.05f);
        else GameLogic.RemoveBuff(monster, id, null);
        Assert.Equal(0, Buffs.CountOf(id));
        Assert.Equal(attack, monster.m_EntityData.attribute.AttackValue.ValueCount);

        EntityMonsterBase other = world.Monster(BattleWorld.Soldier, new Vector3(-3f, 0f, 0f));
        // The same seed before each send gives both buffs the same random draws, so a difference
        // in Describe can come only from state left over.
        EngineRandom.Seed(4);
        GameLogic.SendBuff(monster, source, id, [2f]);
        EngineRandom.Seed(4);
        GameLogic.SendBuff(other, source, id, [2f]);
        // Both identity checks are needed: they prove that the comparison below sets a reused
        // object against a new one, and not two of the same kind.
        Assert.Same(first, Held(id));
        BuffAloneBase made = id == Stacked ? other.BuffCtrl!.StackedBuffs[^1] : other.BuffCtrl!.GetBuff(id)!;
        Assert.NotSame(first, made);
        Assert.Equal(Describe(made, other), Describe(first, monster));
    }

    /// <summary>
    /// Gives no callback of its own; being set as the hook is all that the hooked case needs.
    /// </summary>
    sealed class Watcher : IEventCenterHook
    {
        public GameEvents.AsyncCallback? Transfer(EventMessage message) => null;
    }

    /// <summary>The element message of one application serves the next once its dispatch is done, and reaches the
    /// handlers as a new one would; one a handler still holds, or any under a hook, is not dispatched again.</summary>
    [Theory]
    [InlineData("done")]
    [InlineData("held")]
    [InlineData("hooked")]
    public void An_element_message_is_dispatched_again_only_once_done(string state)
    {
        var seen = new List<(Msgs.MSGOnAfterAddElement msg, EElementType type, bool done, int responses, bool used, object? result)>();
        Action<Msgs.MSGOnAfterAddElement> handler = m =>
        {
            // The values are copied at dispatch time, because a message used again is changed
            // afterwards and the reference alone would show only its latest state.
            seen.Add((m, m.Type, m.IsDone, m.ResponseNumber, m.Used, m.Async.Result));
            // Only the first message is pended, so the second send finds it unfinished and has to
            // use another.
            if (state == "held" && seen.Count == 1) m.Pend();
        };
        EventCenter.AddEventListener(nameof(Msgs.MSGOnAfterAddElement), handler, 0);
        if (state == "hooked") EventCenter.Hook = new Watcher();
        GameLogic.SendBuff(monster, source, Ticking, [2f]);
        GameLogic.SendBuff(source, monster, Ticking, [2f]);
        // A message made by hand is the yardstick: the sent ones must look exactly like it to a
        // handler.
        EventCenter.Dispatch(new Msgs.MSGOnAfterAddElement { Type = EElementType.eFire });
        EventCenter.RemoveEventListener(nameof(Msgs.MSGOnAfterAddElement), handler);

        Assert.Equal(3, seen.Count);
        Assert.Equal(state == "done", ReferenceEquals(seen[0].msg, seen[1].msg));
        Assert.NotSame(seen[2].msg, seen[1].msg);
        // The references are blanked on both sides since they differ by design; the remaining
        // fields are compared by value.
        Assert.Equal(seen[2] with { msg = null! }, seen[1] with { msg = null! });
        Assert.Equal(seen[2] with { msg = null! }, seen[0] with { msg = null! });
        if (state == "held") Assert.False(seen[0].msg.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_buff_removed_while_a_buff_updates_is_let_go(bool duringUpdate)
    {
        GameLogic.SendBuff(monster, Victim, null);
        BuffAloneBase victim = Buffs.GetBuff(Victim)!;
        if (duringUpdate)
        {
            // Trigger's entry changes the source's maximum HP, which calls this handler, so Victim
            // is removed in the middle of Trigger's own update.
            source.OnMaxHpUpdate = (_, _) => GameLogic.RemoveBuff(monster, Victim, null);
            GameLogic.SendBuff(monster, source, Trigger, null);
            // Trigger is due every 100 ms and needs a few frames; the loop stops once Victim is
            // gone, or after 1 s, when the check below fails.
            for (int i = 0; i < 30 && Buffs.CheckBuffByID(Victim); i++) world.Step(1f / 30f);
            // Detached so that a later change of maximum HP cannot remove the Victim sent again
            // below.
            source.OnMaxHpUpdate = null;
        }
        else GameLogic.RemoveBuff(monster, Victim, null);
        Assert.False(Buffs.CheckBuffByID(Victim));

        GameLogic.SendBuff(monster, Victim, null);
        Assert.Equal(!duringUpdate, ReferenceEquals(victim, Buffs.GetBuff(Victim)));
    }

    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in Describe: private fields of a base are
    /// not listed on a derived type, and inherited ones would otherwise appear more than once.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Every field of the buff by value: its holder and its visual by what they are, lists by their items' fields.
    static string Describe(BuffAloneBase buff, EntityBase holder)
    {
        var text = new StringBuilder();
        // Recurses into lists and plain objects. Units and scene objects are cut short to a word
        // or an id, which lets buffs on different holders compare equal and keeps the walk out of
        // the world. Other objects reached must not refer back to each other, or it would not end.
        void Value(object? v)
        {
            switch (v)
            {
                case null: text.Append("null"); return;
                case string s: text.Append('"').Append(s).Append('"'); return;
                // The round-trip format keeps every distinct float distinct, so even a tiny
                // leftover in a timer shows.
                case float f: text.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
                case EntityBase e: text.Append(ReferenceEquals(e, holder) ? "holder" : e.ClassID.ToString(CultureInfo.InvariantCulture)); return;
                case SceneObject: text.Append("visual"); return;
                case System.Collections.IEnumerable items and not string:
                    text.Append('[');
                    foreach (object? item in items) { Value(item); text.Append(','); }
                    text.Append(']');
                    return;
            }
            Type t = v.GetType();
            if (t.IsPrimitive || t.IsEnum || t.IsValueType || v is Buff_alone) { text.Append(Convert.ToString(v, CultureInfo.InvariantCulture)); return; }
            text.Append(t.Name).Append('{');
            foreach (FieldInfo field in t.GetFields(Fields)) { text.Append(field.Name).Append('='); Value(field.GetValue(v)); text.Append(';'); }
            text.Append('}');
        }
        // Field names go into the text with their values, so a failed comparison shows which field
        // was left over.
        for (Type? k = buff.GetType(); k != null && k != typeof(object); k = k.BaseType)
            foreach (FieldInfo field in k.GetFields(Fields))
            {
                text.Append(field.Name).Append('=');
                Value(field.GetValue(buff));
                text.Append(';');
            }
        return text.ToString();
    }
}
