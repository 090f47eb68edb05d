/*
 * Compares the tree of a freshly attached monster AI with a written-out line for its row.
 * NumberedAIWorld does the setup in its constructor and exposes the result as Tree; AssertLike
 * turns the row into an anchored pattern and matches the two. An AI whose tree differs for elites
 * has two rows, one per flag, such as AI3072. The cases share static game state with the rest of
 * the "Engine" collection and so run one after another.
 */
namespace Game.Tests.battle.ai;

/// <summary>
/// The monster AIs 3061 to 3082, each made through the registry on a monster of its id in a small dungeon battle (as an
/// elite where its row tells elites apart): the tree it builds, step by step, with the waits, attack ids, picks and
/// the numbers its moves are built with. "*" stands for a draw.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAIs3061To3082Tests
{
    /// <summary>
    /// Numbers in "pick{20: a | 10: b}" are the stored weights, paired with the steps by index and
    /// not scaled to percentages. A random wait keeps its form even when its bounds meet, so
    /// "rnd(1500,1500)" is not interchangeable with "wait 1500". A closing "?" tells that a step
    /// has a start condition, not what it tests. "AIMove1002(*)" accepts whatever numbers were
    /// drawn but still needs the parentheses, which appear only if at least one field is set.
    /// </summary>
    public static TheoryData<string, bool, string> Trees => new()
    {
        { "AI3061", false, "wait 1000; AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); wait 500; attack 5038 fixed special; do" },
        { "AI3062", false, "wait 1000; AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); wait 500; attack 1040 fixed special; do" },
        { "AI3063", false, "AIMove1052(range=3)" },
        { "AI3064", false, "wait 500; once[wait 500]; choose(seq[attack 5395; wait 7000] | seq[attack 5396; wait 7000]); attack 5397" },
        { "AI3065", false, "once[wait 500]; choose(seq[attack 5398; wait 4000] | seq[attack 5399; wait 4000]); attack 5397" },
        { "AI3066", false, "once[wait 500]; choose(seq[attack 5401; seq[do; attack 5402 fixed; do]] | attack 5403); AIMoveRandomMultipleWay(max=1.5,min=1.5,findFreq=1,totalMoveDuration=1.5)" },
        { "AI3067", false, "AIMove1002(*)" },
        { "AI3068", false, "AIMove1007" },
        { "AI3069", false, "AIMove1044(mMoveAdd=1); attack 1001" },
        { "AI3070", false, "AIMove1044(mMoveAdd=1); attack 1001" },
        { "AI3071", false, "pick{20: seq[AIMove1045(alltime=0.6,g=3,flyframe=20,findrange=8); rnd(300,600)] | 10: seq[attack 1001; rnd(300,600)]}?" },
        { "AI3072", false, "seq[rnd(300,600); rnd(300,600); attack 1001; rnd(100,500)]?" },
        { "AI3072", true, "seq[rnd(200,400); rnd(100,300); do; attack 1001 fixed; rnd(100,200)]?" },
        { "AI3073", false, "seq[AIMove1013(alltime=1,g=6); rnd(1500,1500)]" },
        { "AI3074", false, "seq[seq[AIMove1059(stepLen=5,initStepLen=5)]?; seq[AIMove1061(waitTime=0.2,prevWaitTime=0.6,stepLen=6,speedRate=3)]?; seq[rnd(400,2000)]?]" },
        { "AI3075", false, "AIMove1006(max=1000,min=800)" },
        { "AI3076", false, "AIMove1056(time=1,createdis=0.86); rnd(800,800)" },
        { "AI3077", false, "seq[rnd(1500,1600); attack 1001]" },
        { "AI3078", false, "seq[rnd(1500,1600); attack 1001]" },
        { "AI3079", false, "seq[choose(seq[AIMove1062(NearPos=1.5,isFly=true)] | seq[rnd(100,200); par{attack 1001; AIMove1058(alltime=0.6,flyframe=20)}; rnd(600,700)])]" },
        { "AI3080", false, "seq[seq[AIMove1059(stepLen=5,initStepLen=5)]?; seq[AIMove1061(waitTime=0.2,prevWaitTime=0.6,stepLen=6,speedRate=3)]?; seq[rnd(400,2000)]?]" },
        { "AI3081", false, "pick{10: seq[attack 1001; rnd(1000,1500); seq[AIMove1018(max=1500,min=500,bUpdateTime=true); rnd(200,400)]]}?" },
        { "AI3082", false, "pick{10: seq[AIMove1052(range=3); rnd(600,1400)] | 10: seq[seq[attack 1001; rnd(1000,1000)]; AIMove1052(range=2); wait 300]}?" },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_AI_builds_the_tree_of_its_row(string name, bool elite, string tree)
    {
        // Each case gets a world of its own, and the using disposes it even when the comparison
        // throws, so no battle is left standing for the next row.
        using var world = new NumberedAIWorld(name, elite);
        TreeText.AssertLike(tree, world.Tree);
    }
}
