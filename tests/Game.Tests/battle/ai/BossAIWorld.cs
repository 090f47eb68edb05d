using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// A boss AI made by name in a small headless battle: a 40-cell room, the hero 7 units from the boss, the rows of
/// every attack, bullet and summon the boss AIs name, the boss dressed as its weapons expect.
/// </summary>
sealed class BossAIWorld : IDisposable
{
    public readonly CallWorld World;
    public readonly EntityMonsterBase Boss;
    public readonly AIBase AI;

    public BossAIWorld(string name, Vector3? at = null)
    {
        int id = AIBase.ParseClassId(name);
        Character_Char row = BattleWorld.Character(id, EntityType.Boss, 20000);
        row.RotateSpeed = 360;
        row.Speed = 3;
        World = new CallWorld(40, BossAIRows.Weapons, [row, .. BossAIRows.Companions(id).Select(c => BattleWorld.Character(c, EntityType.Soldier, 150))]);
        Boss = World.Monster(at ?? new Vector3(0f, 0f, 3f), id, BossAIRows.Dress(id));
        Assert.True(ClassFamily<AIBase>.TryCreate(name, out AIBase? ai));
        AI = World.Ai.Attach(Boss, ai!);
    }

    public AIWorld Ai => World.Ai;

    /// <summary>The bullets of <paramref name="id"/> made so far.</summary>
    public int Fired(int id) => Ai.Weapons.Fired.Count(f => f.Bullet.BulletID == id);

    public void Dispose() => World.Dispose();
}

/// <summary>What a built boss tree holds: its attack ids, the weights of its picks and the kinds of its moves.</summary>
sealed class BossTree
{
    public readonly SortedSet<int> Attacks = new();
    public readonly List<string> Weights = new();
    public readonly SortedSet<string> Moves = new();

    /// <summary>The tree as built now, or the union over <paramref name="builds"/> rebuilds of a tree drawn anew each pass.</summary>
    public static BossTree Of(AIBase ai, int builds = 1)
    {
        var tree = new BossTree();
        for (int b = 0; b < builds; b++)
        {
            if (b > 0) ai.ReRandomAI();
            foreach (ActionBasic.ActionBase step in ai.Actions) tree.Walk(step, 0);
        }
        return tree;
    }

    void Walk(ActionBasic.ActionBase? step, int depth)
    {
        if (step == null || depth > 30) return;
        switch (step)
        {
            case AIBase.ActionAttack attack: Attacks.Add(attack.attackId); break;
            case AIBase.ActionSequence sequence:
                foreach (ActionBasic.ActionBase child in sequence.list) Walk(child, depth + 1);
                break;
            case AIBase.ActionChoose choose:
                Walk(choose.ResultTrue, depth + 1);
                Walk(choose.ResultFalse, depth + 1);
                break;
            case AIBase.ActionChooseRandom pick:
                string w = string.Join(",", pick.weightList);
                if (!Weights.Contains(w)) Weights.Add(w);
                foreach (ActionBasic.ActionBase child in pick.actionList) Walk(child, depth + 1);
                break;
            case AIMoveBase move: Moves.Add(move.GetType().Name); break;
        }
    }

    /// <summary>Makes the boss AI <paramref name="name"/> in a small battle and checks its tree (over <paramref name="builds"/> builds).</summary>
    public static void Check(string name, int builds, int[] attacks, string[] weights, string[] moves)
    {
        using var world = new BossAIWorld(name);
        Of(world.AI, builds).Is(attacks, weights, moves);
    }

    /// <summary>Checks the attack ids, the pick weights (each list as "a,b,c", in any order) and the move kinds.</summary>
    public void Is(int[] attacks, string[] weights, string[] moves)
    {
        Assert.Equal(attacks.Order(), Attacks);
        Assert.Equal(weights.Order(), Weights.Order());
        Assert.Equal(moves.Order(), Moves);
    }
}
