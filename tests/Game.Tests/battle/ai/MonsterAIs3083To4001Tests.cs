/*
 * Holds numbered monster AIs to the exact sequence of steps they set up when attached. A row flows
 * from the theory into NumberedAIWorld, which builds the battle, the monster and the AI, and its
 * Tree property renders the result through TreeText. AssertLike then decides the case, with stars
 * in the row covering values that differ from run to run. Elite and normal variants are separate
 * rows, because the flag is fixed before the AI is attached and cannot be switched afterwards
 * within a case.
 */
namespace Game.Tests.battle.ai;

/// <summary>
/// The monster AIs 3083 to 4001, each made through the registry on a monster of its id in a small dungeon battle (as an
/// elite where its row tells elites apart): the tree it builds, step by step, with the waits, attack ids, picks and
/// the numbers its moves are built with. "*" stands for a draw.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAIs3083To4001Tests
{
    /// <summary>
    /// An empty text is a real expectation: it becomes the pattern "^$", so AI3098 passes only with
    /// no steps at all. A star may stand for part of a step or for several steps. In "wait *; do;
    /// wait *" it covers the two durations, so "wait 350; do; wait 900" passes, while in AI3100 it
    /// follows the closing parenthesis and leaves everything after the first move open. Elite rows
    /// often differ just in an attack id or a wait, as in AI3090, where attack 1001 becomes 1092
    /// and the random wait shrinks from 200-600 to 200-400.
    /// </summary>
    public static TheoryData<string, bool, string> Trees => new()
    {
        { "AI3083", false, "pick{10: seq[attack 1001; rnd(1000,1500); seq[AIMove1018(max=1500,min=500,bUpdateTime=true); rnd(200,400)]]}?" },
        { "AI3084", false, "rnd(800,1600); AIMove1035(height=5,ratio=0.2,playerrange=7,range=4); rnd(600,1000)" },
        { "AI3085", false, "pick{10: seq[attack 1001; rnd(1000,1500); seq[AIMove1018(max=1500,min=500,bUpdateTime=true); rnd(200,400)]]}?" },
        { "AI3085", true, "pick{10: seq[pick{10: seq[seq[do; attack 1091; do]] | 10: attack 1001}; rnd(200,400); seq[AIMove1018(max=750,min=250,bUpdateTime=true); rnd(200,400)]]}?" },
        { "AI3086", false, "AIMove1006(max=2500,min=1800)" },
        { "AI3087", false, "AIMove1006(max=2500,min=1800); attack 1001" },
        { "AI3088", false, "AIMove1002(max=1.5,min=0.8)*; do; do" },
        { "AI3089", false, "AIMove1007" },
        { "AI3090", false, "pick{10: seq[AIMove1002(max=0.6,min=0.6); wait 400] | 20: seq[attack 1001; rnd(200,600); AIMove1002(max=0.8,min=0.4); wait 400]}?" },
        { "AI3090", true, "pick{10: seq[AIMove1002(max=0.6,min=0.6); wait 400] | 20: seq[attack 1092; rnd(200,400); AIMove1002(max=0.8,min=0.4); wait 200]}?" },
        { "AI3091", false, "pick{15: seq[AIMove1002(max=0.6,min=0.6); wait 400] | 15: seq[attack 1001; rnd(400,600)]}?" },
        { "AI3091", true, "pick{15: seq[AIMove1002(max=0.6,min=0.6); wait 200] | 15: seq[attack 1097; rnd(400,300)]}?" },
        { "AI3092", false, "pick{10: seq[AIMove1052(range=3); rnd(600,1200)] | 10: seq[seq[attack 1001; rnd(1000,1000)]; AIMove1052(range=2); wait 400]}?" },
        { "AI3092", true, "pick{10: seq[AIMove1052(range=3); rnd(600,1200)] | 10: seq[seq[attack 1001; rnd(400,400)]; seq[attack 1001; rnd(400,400)]; AIMove1052(range=2); wait 400]}?" },
        { "AI3093", false, "seq[rnd(200,600); AIMove1051(delaytime=0.4,redshowtime=1); wait 100; AIMove1052(range=3); rnd(300,700)]?" },
        { "AI3094", false, "seq[AIMove1052(range=3)]?; do" },
        { "AI3095", false, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1001; rnd(400,600)]}?" },
        { "AI3095", true, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1093; rnd(400,600)]}?" },
        { "AI3096", false, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1001; attack 1001 fixed; rnd(400,600)]}?" },
        { "AI3096", true, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1001; attack 1001 fixed; rnd(400,600)] | 10: seq[attack 1099; rnd(900,900)]}?" },
        { "AI3097", false, "rnd(600,1200); attack 1001 special; rnd(400,800); rnd(500,1000)" },
        { "AI3097", true, "rnd(400,800); attack 1001 special; rnd(200,400); rnd(300,600)" },
        { "AI3098", false, "" },
        { "AI3099", false, "" },
        { "AI3100", false, "AIMove1002(max=1,min=0.5)*" },
        { "AI3101", false, "AIMove1022(NearPos=3.3,maxspeed=2,addspeed=0.3); seq[attack 1001; rnd(1000,1000)]" },
        { "AI3101", true, "AIMove1022(NearPos=4.2,maxspeed=2,addspeed=0.3); seq[attack 1001; rnd(400,400)]" },
        { "AI3102", false, "wait *; do; wait *" },
        { "AI3103", false, "AIMove1007" },
        { "AI3104", false, "AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); AIMove1034(move2player=50); wait 1000" },
        { "AI3105", false, "AIMove1002(max=1,min=0.5); attack 1001; AIMove1002(max=1,min=0.5); rnd(500,1000)" },
        { "AI3107", false, "seq[choose(seq[AIMove1062(NearPos=1.5,isFly=true)] | seq[rnd(100,200); par{attack 1001; AIMove1058(alltime=0.6,flyframe=20)}; rnd(600,700)])]" },
        { "AI3108", false, "wait *; do; wait *" },
        { "AI3109", false, "rnd(600,500); rnd(200,400); seq[attack 1001]" },
        { "AI3110", false, "wait *; do; wait *" },
        { "AI3111", false, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1001; rnd(400,600)]}?" },
        { "AI3111", true, "pick{15: seq[AIMove1052(range=3)] | 10: seq[attack 1093; rnd(400,600)]}?" },
        { "AI3113", false, "wait 500; attack 5304; AIMoveRandom(max=1.5,min=1.5); attack 5304; AIMoveRandom(max=1.5,min=1.5)" },
        { "AI3114", false, "pick{15: seq[AIMove1002(max=0.6,min=0.6); wait 400] | 15: seq[attack 1001; rnd(400,600)]}?" },
        { "AI3114", true, "pick{15: seq[AIMove1002(max=0.6,min=0.6); wait 200] | 15: seq[attack 1097; rnd(400,300)]}?" },
        { "AI3115", false, "AIMove1001(endx=-1)" },
        { "AI3116", false, "AIMove1001(endx=-1)" },
        { "AI3117", false, "AIMove1001(endx=-1)" },
        { "AI3118", false, "pick{10: seq[attack 1001 special; rnd(100,200); do; seq[AIMove1059(stepLen=4,initStepLen=4); rnd(200,400)]]}?" },
        { "AI3119", false, "seq[rnd(1500,1600); attack 1001]" },
        { "AI3121", false, "seq[wait 1000; AIMove1065(max=1,min=1,maxMs=1000,minMs=1000); attack 1001]" },
        { "AI3999", false, "" },
        { "AI4001", false, "" },
    };

    /// <summary>
    /// To cover another AI, add a row; the method needs no change as long as the name parses to an
    /// id that has a row in MonsterAIRows and a class in the registry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_AI_builds_the_tree_of_its_row(string name, bool elite, string tree)
    {
        // Creation is itself a check: the constructor asserts that the registry knows the name, so
        // an unregistered AI fails here with "no class" and its name, before any tree is compared.
        using var world = new NumberedAIWorld(name, elite);
        // Expected comes first and is the only side in which a star is special. Its other
        // characters are escaped, so brackets, braces, "|" and "?" in a row are matched literally.
        // On failure both texts are printed one above the other.
        TreeText.AssertLike(tree, world.Tree);
    }
}
