/*
 * Runs monsters through several lives and checks when the AI object is reused and what state it
 * then has. NextLife ends a life and starts the next with a known random seed. Steps flattens an
 * AI's action tree to find its chases, and Describe turns the AI and all it holds into text, so a
 * restarted AI can be compared with a new one. The refusal cases cover the situations in which
 * Init must build another AI instead.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>A reused monster's AI of a fixed tree is started again in place, with its tree rewound, as a new AI of
/// its id would start; and it is made anew whenever its last life still holds something.</summary>
[Collection("Engine")]
public sealed class AIRestartTests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero);

    public AIRestartTests()
    {
        world.AddCharacters(BattleWorld.Character(3401, EntityType.Soldier), BattleWorld.Character(3506, EntityType.Soldier),
            BattleWorld.Character(3511, EntityType.Soldier), BattleWorld.Character(3519, EntityType.Soldier),
            BattleWorld.Character(3508, EntityType.Soldier), BattleWorld.Character(3003, EntityType.Soldier));
        // This is the source the tests run under unless they set another. It matters for 3003,
        // whose tree is kept under eWorld but not under eCrystalDungeon, where it serves as a
        // refusal case.
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eCrystalDungeon;
    }

    public void Dispose() => world.Dispose();

    // A life: the unit dies out of the battle and is taken again from the pool for the same id.
    static void NextLife(EntityMonsterBase monster, int seed)
    {
        monster.DeInitLogic();
        // Seeding comes after the teardown and before Init, so the draws made while starting the
        // new life depend only on the seed.
        EngineRandom.Seed(seed);
        monster.Init(monster.ClassID);
    }

    [Theory]
    [InlineData(3401, BattleSource.eCrystalDungeon)]
    [InlineData(3506, BattleSource.eCrystalDungeon)]
    [InlineData(3511, BattleSource.eCrystalDungeon)]
    [InlineData(3508, BattleSource.eCrystalDungeon)]
    [InlineData(3003, BattleSource.eWorld)]
    public void A_reused_monster_starts_its_ai_again_with_the_state_and_draws_of_a_new_one(int id, BattleSource source)
    {
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 8f), id);
        AIBase used = monster.m_AIBase!;
        Assert.True(used.KeepsTree);
        // The first life must run long enough to leave used state behind. The chase set on the
        // unit shows that the tree really ran.
        world.Steps(700);
        Assert.NotNull(monster.survivorMoveAction);

        NextLife(monster, 9);
        // The draw is taken straight after Init. It matches the later one only if both starts left
        // the generator in the same state, so a start that draws more or fewer numbers shows up.
        int drawAfterRestart = GameLogic.Random(0, 1_000_000);
        Assert.Same(used, monster.m_AIBase);
        string restarted = Describe(used);

        // The same unit's next life with no AI left to start again: a new one is made.
        monster.DeInitLogic();
        // With the field cleared there is nothing to restart, while unit, id and seed stay the
        // same. Any difference in the text then comes from restarting.
        monster.m_AIBase = null;
        EngineRandom.Seed(9);
        monster.Init(id);
        int drawAfterNew = GameLogic.Random(0, 1_000_000);
        Assert.NotSame(used, monster.m_AIBase);
        Assert.Equal(Describe(monster.m_AIBase!), restarted);
        Assert.Equal(drawAfterNew, drawAfterRestart);
    }

    [Theory]
    [InlineData(3401)]
    [InlineData(3508)]
    public void The_chase_the_unit_still_points_at_is_left_as_it_was_and_comes_back_into_the_tree_once_let_go(int id)
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 8f), id);
        AIBase ai = monster.m_AIBase!;
        int chases = Steps(ai).OfType<AIMoveInSurvivorBase>().Count();
        world.Steps(400);
        AIMoveInSurvivorBase first = monster.survivorMoveAction!;
        float started = first.startTime;
        Assert.True(started > 0f);

        NextLife(monster, 1);
        Assert.Same(first, monster.survivorMoveAction);
        Assert.Equal(started, first.startTime);
        // The unit still refers to the first chase, so rewinding it would change an object in use.
        // The tree gets a second chase of the same type in its place, and the number of chases
        // stays the same.
        Assert.DoesNotContain(first, Steps(ai));
        Assert.Equal(chases, Steps(ai).OfType<AIMoveInSurvivorBase>().Count());
        AIMoveInSurvivorBase second = Assert.Single(Steps(ai).OfType<AIMoveInSurvivorBase>(), s => s.GetType() == first.GetType());

        world.TimeWhen(() => ReferenceEquals(monster.survivorMoveAction, second));
        Assert.Same(second, monster.survivorMoveAction);
        NextLife(monster, 2);
        // The unit now points at the second chase, so the roles swap: the first is free, returns
        // to the tree and has its start time set back to 0, while the second is left out.
        Assert.Same(first, Assert.Single(Steps(ai).OfType<AIMoveInSurvivorBase>(), s => s.GetType() == first.GetType()));
        Assert.Equal(0f, first.startTime);
        Assert.Same(second, monster.survivorMoveAction);
    }

    public static TheoryData<string> Refusals => new() { "still ticking", "ended in this pass", "tree drawn at each build", "tree that cannot be rewound" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_ai_whose_last_life_still_holds_something_is_made_anew(string refusal)
    {
        int id = refusal switch { "tree drawn at each build" => 3519, "tree that cannot be rewound" => 3003, _ => 3401 };
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 8f), id);
        AIBase used = monster.m_AIBase!;
        world.Steps(100);
        switch (refusal)
        {
            case "still ticking":
                // Init is called without DeInitLogic, so the old AI is still running when the next
                // life begins.
                monster.Init(id);
                break;
            case "ended in this pass":
                bool done = false;
                // The life ends and begins again inside an update callback, so both happen within
                // one pass of the Updater. The flag limits this to one run, and the delegate is
                // kept in a variable so that the same one can be removed.
                Action<float> inPass = _ =>
                {
                    if (done) return;
                    done = true;
                    NextLife(monster, 3);
                };
                Updater.AddUpdate("test", inPass);
                world.TimeWhen(() => done);
                Updater.RemoveUpdate("test", inPass);
                break;
            default:
                Assert.False(used.KeepsTree);
                NextLife(monster, 3);
                break;
        }
        Assert.NotSame(used, monster.m_AIBase);
        Assert.Equal("AISurvivor" + id, monster.m_AIBase!.GetType().Name);
    }

    // Every step of the AI's queue and of their sequences and choices.
    static List<ActionBasic.ActionBase> Steps(AIBase ai)
    {
        var all = new List<ActionBasic.ActionBase>();
        void Walk(IEnumerable<ActionBasic.ActionBase> steps)
        {
            foreach (ActionBasic.ActionBase step in steps)
            {
                all.Add(step);
                if (step is AIBase.ActionSequence sequence) Walk(sequence.list);
                // A choice may lack a branch, and OfType drops the nulls.
                if (step is AIBase.ActionChoose choose) Walk(new[] { choose.ResultTrue, choose.ResultFalse }.OfType<ActionBasic.ActionBase>());
            }
        }
        Walk(ai.Actions);
        return all;
    }

    /// <summary>
    /// GetFields on a derived type does not return the private fields of its bases. Describe
    /// therefore climbs the base types itself, and DeclaredOnly keeps inherited fields from being
    /// listed twice.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Places in the dispatcher, and the restart's own bookkeeping, which a new AI and a restarted one hold apart.
    static readonly HashSet<string> Bookkeeping = ["scaledSlot", "realSlot", "retiredChases", "keptTree"];

    /// <summary>Every field of the AI and of the steps it holds, by value; the unit, the AI itself and delegates by
    /// what they stand for.</summary>
    static string Describe(AIBase ai)
    {
        var text = new StringBuilder();
        // Objects are numbered by identity in the order they are first met, from 0, and a repeat
        // is written as, say, ref0. This ends cycles and makes two separate object graphs of the
        // same shape give the same text.
        var seen = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        void Value(object? v, int depth)
        {
            switch (v)
            {
                case null: text.Append("null"); return;
                case string s: text.Append('"').Append(s).Append('"'); return;
                case float f: text.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
                // Two AIs never share delegate instances bound to themselves, so a delegate is
                // described by its method name and by whether its target is this AI, or else by
                // the target's type.
                case Delegate d: text.Append(d.Method.Name).Append(ReferenceEquals(d.Target, ai) ? "@ai" : "@" + d.Target?.GetType().Name); return;
                case EntityBase e: text.Append(ReferenceEquals(e, ai.Entity) ? "unit" : "other unit"); return;
                case AIBase a when ReferenceEquals(a, ai): text.Append("ai"); return;
            }
            Type t = v.GetType();
            if (t.IsPrimitive || t.IsEnum || v is Vector3) { text.Append(Convert.ToString(v, CultureInfo.InvariantCulture)); return; }
            // Collections that are not lists, such as dictionaries and queues, are compared by
            // type and count only. A difference in their contents does not show.
            if (v is ICollection c && v is not IList) { text.Append(t.Name).Append('#').Append(c.Count); return; }
            if (seen.TryGetValue(v, out int n)) { text.Append("ref").Append(n); return; }
            seen[v] = seen.Count;
            if (v is IList list)
            {
                text.Append('[');
                foreach (object? item in list) { Value(item, depth + 1); text.Append(','); }
                text.Append(']');
                return;
            }
            text.Append(t.Name).Append('{');
            for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
                foreach (FieldInfo field in k.GetFields(Fields))
                {
                    // Compiler-generated fields, such as those behind auto-properties, are left
                    // out for the held objects. The loop over the AI's own fields below does not
                    // leave them out.
                    if (Bookkeeping.Contains(field.Name) || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                    text.Append(field.Name).Append('=');
                    Value(field.GetValue(v), depth + 1);
                    text.Append(';');
                }
            text.Append('}');
        }
        text.Append(ai.GetType().Name).Append('{');
        for (Type? k = ai.GetType(); k != null && k != typeof(object); k = k.BaseType)
            foreach (FieldInfo field in k.GetFields(Fields))
            {
                if (Bookkeeping.Contains(field.Name)) continue;
                text.Append(field.Name).Append('=');
                Value(field.GetValue(ai), 0);
                text.Append(';');
            }
        return text.Append('}').ToString();
    }
}
