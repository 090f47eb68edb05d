using System.Globalization;
using System.Text;

namespace Game.Tests.battle.ai;

/// <summary>
/// An AI's tree as a line of text, in the words of the monster tables: "wait 500", "rnd(100,200)" (ms),
/// "attack 5304" ("fixed" without turning, "special" for the attack's own class), "seq[...]", "once[...]",
/// "choose(yes | no)", "pick{10: ...}", "par{...}", "do", a crowd chase as "chase(duration,stop)" (s, units; −1 for
/// none) or "keepaway(duration,dis)", and a move by its class name; "?" marks a step with a
/// start condition. Top-level steps are joined by "; ".
/// </summary>
static class TreeText
{
    public static string Of(AIBase ai) => Join(ai.Actions);

    static string Join(IEnumerable<ActionBasic.ActionBase> steps) => string.Join("; ", steps.Select(Of));

    public static string Of(ActionBasic.ActionBase step)
    {
        string text = step switch
        {
            AIBase.ActionSequenceDoOnce once => "once[" + Join(once.list) + "]",
            AIBase.ActionSequence sequence => "seq[" + Join(sequence.list) + "]",
            ActionBasic.ActionWait wait => "wait " + Ms(wait.waitTime),
            AIBase.ActionWaitRandom rnd => "rnd(" + rnd.min.ToString(CultureInfo.InvariantCulture) + "," + rnd.max.ToString(CultureInfo.InvariantCulture) + ")",
            AIBase.ActionAttack attack => "attack " + attack.attackId.ToString(CultureInfo.InvariantCulture) + (attack.bRotate ? "" : " fixed") + (attack.bAttackSpecial ? " special" : ""),
            AIBase.ActionChoose choose => "choose(" + Branch(choose.ResultTrue) + " | " + Branch(choose.ResultFalse) + ")",
            AIBase.ActionChooseRandom pick => "pick{" + string.Join(" | ", pick.actionList.Select((s, i) => pick.weightList[i].ToString(CultureInfo.InvariantCulture) + ": " + Of(s))) + "}",
            ActionBasic.ActionParallel parallel => "par{" + Join(parallel.list ?? []) + "}",
            ActionBasic.ActionDelegate => "do",
            AIMoveBase move => move.GetType().Name + Args(move),
            GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorKeepAway away => "keepaway(" + Num(away.duration) + "," + Num(away.keepDistance) + ")",
            GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorBase chase => "chase(" + Num(chase.duration) + "," + Num(chase.stopDistance) + ")",
            _ => step.GetType().Name,
        };
        return step.ConditionBase != null ? text + "?" : text;
    }

    /// <summary>The numbers a move was built with: its public number and flag fields set off their defaults at construction.</summary>
    static string Args(AIMoveBase move)
    {
        var parts = new List<string>();
        for (Type? t = move.GetType(); t != null && t != typeof(AIMoveBase); t = t.BaseType)
            foreach (var f in t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
            {
                object? v = f.GetValue(move);
                string? text = v switch
                {
                    int i when i != 0 => i.ToString(CultureInfo.InvariantCulture),
                    float x when x != 0f => x.ToString("0.###", CultureInfo.InvariantCulture),
                    bool b when b => "true",
                    _ => null,
                };
                if (text != null) parts.Insert(0, f.Name + "=" + text);
            }
        return parts.Count > 0 ? "(" + string.Join(",", parts) + ")" : "";
    }

    /// <summary>The tree equals the expected text, "*" in it standing for any run of characters.</summary>
    public static void AssertLike(string expected, string actual)
    {
        string pattern = "^" + string.Join(".*?", expected.Split('*').Select(System.Text.RegularExpressions.Regex.Escape)) + "$";
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(actual, pattern), "expected " + expected + Environment.NewLine + "but was  " + actual);
    }

    static string Branch(ActionBasic.ActionBase? step) => step == null ? "-" : Of(step);

    static string Num(float x) => x.ToString("0.###", CultureInfo.InvariantCulture);

    static string Ms(float seconds) => ((int)MathF.Round(seconds * 1000f)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A numbered monster AI made through the registry on a monster of its own id in a small dungeon battle.</summary>
sealed class NumberedAIWorld : IDisposable
{
    public readonly CallWorld World;
    public readonly EntityMonsterBase Unit;
    public readonly AIBase Ai;

    public NumberedAIWorld(string name, bool elite = false, bool lane = false)
    {
        int id = AIBase.ParseClassId(name);
        World = new CallWorld(MonsterAIRows.Weapons, [MonsterAIRows.Row(id), .. MonsterAIRows.Companions(id).Select(c => MonsterAIRows.Row(c))]);
        MonsterAIRows.WriteBuffs(World);
        GameLogic.Hold.BattleData.mEnterSource = lane ? BattleSource.eWorld : BattleSource.eGoldDungeon;
        Unit = World.Monster(new Vector3(0f, 0f, 3f), id, m => Game.Tests.battle.weapons.BossWeaponWorld.Dress(m, null, null));
        Unit.SetElite(elite);
        Unit.m_HatredTarget = World.Ai.Hero;
        Assert.True(Kzv.Util.ClassFamily<AIBase>.TryCreate(name, out AIBase? ai), "no class " + name);
        Ai = World.Ai.Attach(Unit, ai);
    }

    public string Tree => TreeText.Of(Ai);

    public void Dispose() => World.Dispose();
}