/*
 * Checks which behaviour tree a numbered monster AI builds by comparing the tree's text with an
 * expected string. Four tables cover the ids range by range, and each feeds one theory whose row
 * holds the AI's name, the elite flag and the expected text. The theories hand their row straight
 * to one shared helper, which builds a battle world for that row, reads the tree as text and
 * compares the two. The class keeps no state of its own, so rows do not depend on each other or on
 * their order. The "Engine" collection keeps xUnit from running these tests in parallel with
 * others in that collection.
 */
namespace Game.Tests.battle.ai;

/// <summary>
/// The numbered monster AIs, one table per range, each made through the registry on a monster of its id in a small
/// dungeon battle (as an elite where its row tells elites apart): the tree it builds, step by step, with the waits,
/// attack ids, picks and the numbers its moves are built with. "*" stands for a draw.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAITreeTests
{
    /// <summary>
    /// Runs one row: it builds a world for the named AI, reads the tree from it and compares that
    /// with the expected text. The name is the full text with its prefix, such as "AI3025", not the
    /// bare number. The elite flag must match the text, because one id can build two trees: for
    /// AI3025 the plain row expects "seq[attack 5316]" as the second choice, while the elite row
    /// expects "seq[attack 5316; wait 2300]". With the flag swapped, the tree would be held against
    /// the other row's text. All four theories rely on this method, so a change here reaches every
    /// table.
    /// </summary>
    static void AssertTree(string name, bool elite, string tree)
    {
        // The using declaration keeps the world alive until the method ends, so the tree is read
        // and compared before the world is disposed. Disposal also happens when the assertion
        // throws, so a failing row still gives up its world before the next row builds one. Each
        // call makes a new world instead of sharing one, since the monster and its elite state are
        // chosen by the constructor arguments. The world must not be moved to a static field or
        // shared between rows, or one AI's battle would carry over into the next.
        using var world = new NumberedAIWorld(name, elite);
        TreeText.AssertLike(tree, world.Tree);
    }

    /// <summary>The monster AIs 1234 to 3031.</summary>
    public static TheoryData<string, bool, string> Range1234To3031 => new()
    {
        { "AI1234", false, "seq[choose(seq[AIMove1062(NearPos=2,isFly=true)] | seq[rnd(100,200); par{attack 1001; AIMove1058(alltime=0.6,flyframe=20)}; rnd(600,800)])]" },
        { "AI1801", false, "seq[attack 1001 special?; rnd(500,500)]" },
        { "AI1802", false, "AIMove1003; AIMove1005(Move_NextDurationTime=2,Move_BackTime=1)" },
        { "AI1803", false, "wait 1000; do; AIMove1017(max=1000,min=600); AIMove1012(Move_NextDurationTime=1.2,Move_BackTime=0.5,runAniSpeed=0.5); do" },
        { "AI1804", false, "seq[attack 1001?; rnd(500,500)]" },
        { "AI1805", false, "seq[attack 1001]?; rnd(400,600)" },
        { "AI1806", false, "seq[attack 1001]?; rnd(400,600)" },
        { "AI1807", false, "seq[attack 1001]?; rnd(400,600)" },
        { "AI3001", false, "seq[choose(seq[AIMove1062(NearPos=1.5,isFly=true)] | seq[rnd(100,200); par{attack 1001; AIMove1058(alltime=0.6,flyframe=20)}; rnd(600,700)])]" },
        { "AI3002", false, "seq[seq[AIMove1059(stepLen=5,initStepLen=5)]?; seq[AIMove1061(waitTime=0.2,prevWaitTime=0.6,stepLen=6,speedRate=3)]?; seq[rnd(400,2000)]?]" },
        { "AI3003", false, "seq[once[wait 500]; attack 1001; AIMoveRandom(max=2,min=2)]" },
        { "AI3004", false, "seq[AIMove1068(max=1.5,min=1.5,maxMs=1500,minMs=1500); attack 1001; rnd(50,150)]" },
        { "AI3005", false, "rnd(600,500); rnd(200,400); seq[attack 1001]" },
        { "AI3006", false, "seq[rnd(1500,1600); attack 1001]" },
        { "AI3008", false, "seq[AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); wait 1000]" },
        { "AI3009", false, "seq[AIMove1065(max=2,min=2,maxMs=2000,minMs=2000); wait 2000]" },
        { "AI3011", false, "seq[rnd(1500,1600); attack 1001?; attack 1001 fixed?; attack 1001 fixed?]" },
        { "AI3012", false, "seq[AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); AIMove1065(max=1.5,min=1.5,maxMs=1500,minMs=1500); wait 1000]" },
        { "AI3013", false, "seq[wait 1000; AIMove1065(max=1,min=1,maxMs=1000,minMs=1000); attack 1001]" },
        { "AI3014", false, "seq[AIMove1062(NearPos=3,isFly=true); attack 1222 fixed; wait 1000]" },
        { "AI3015", false, "seq[rnd(300,800); AIMove1019(alltime=1.3,g=10,attackid=5010); rnd(1000,1500); AIMove1019(alltime=1.3,g=10,attackid=5010); rnd(1000,1500); AIMove1019(alltime=1.3,g=10,attackid=5010); wait 1500]" },
        { "AI3016", false, "seq[attack 1001; rnd(400,700)]; AIMove1073(range=4); do" },
        { "AI3018", false, "pick{10: seq[attack 1001 special; rnd(100,200); do; seq[AIMove1059(stepLen=4,initStepLen=4); rnd(200,400)]]}?" },
        { "AI3019", false, "seq[AIMove1013(alltime=1,g=6); rnd(1500,1500)]" },
        { "AI3021", false, "seq[choose(seq[AIMove1062(NearPos=1.5,isFly=true)] | seq[rnd(100,200); par{attack 1001; AIMove1058(alltime=0.6,flyframe=20)}; rnd(600,700)])]" },
        { "AI3023", false, "" },
        { "AI3024", false, "rnd(500,600); rnd(1200,1500); seq[attack 1001]" },
        { "AI3025", false, "seq[wait 500; choose(seq[attack 5317] | seq[attack 5316]); AIMoveRandom(max=2,min=2); choose(seq[attack 5317] | seq[attack 5316])]" },
        { "AI3025", true, "seq[wait 500; choose(seq[attack 5317] | seq[attack 5316; wait 2300]); AIMoveRandom(max=2,min=2); choose(seq[attack 5317] | seq[attack 5316; wait 2300])]" },
        { "AI3026", false, "seq[choose(choose(seq[do; attack 5318; do] | choose(AIMove1062(NearPos=5,isFly=true) | choose(attack 5319 | AIMove1062(NearPos=5,isFly=true)))) | AIMove1062(NearPos=5,isFly=true))]" },
        { "AI3027", false, "wait 500; AIMove3027Attack02(updatetime=6,shieldDuration=5,speedAdd=1.8,shieldHpPersent=0.25,perBulletDamage=0.05); AIMoveRandom(max=1,min=1); attack 5321; AIMoveRandom(max=1,min=1)" },
        { "AI3030", false, "seq[rnd(300,800); AIMove1317(alltime=1.3,g=10,attackid=5010,TimeDelayFallAttack=0.85); rnd(1000,1500); AIMove1317(alltime=1.3,g=10,attackid=5010,TimeDelayFallAttack=0.85); rnd(1000,1500); AIMove1317(alltime=1.3,g=10,attackid=5010,TimeDelayFallAttack=0.85); wait 1500]" },
        { "AI3031", false, "wait 500; AIMove1073(range=4); seq[attack 1330; rnd(400,700)]; do" },
        { "AI3007", false, "seq[seq[attack 1048; rnd(100,800); AIMove1075(stepLen=5,initStepLen=5); wait 1000]?]" },
        { "AI3010", false, "seq[seq[AIMove1063(updatetime=1,bUpdateTime=true); AIMove1077(waitTime=0.2,prevWaitTime=0.6,speedRate=5,stepLen=6); rnd(500,500)]]" },
        { "AI3017", false, "seq[choose(seq[AIMove1004(randomDisMax=7,randomDisMin=5); rnd(100,200)] | seq[AIMove1084(weaponflag=true,flag=true,NearPos=1,maxspeed=2,addspeed=0.3); rnd(50,150)])]" },
        { "AI3020", false, "seq[AIMove1081(alltime=1,g=6); wait 1500]" },
        { "AI3022", false, "seq[AIMove1059(stepLen=2,initStepLen=2); AIMove1083(waitTime=0.2,prevWaitTime=0.6,speedRate=3,stepLen=6); wait 150; AIMove1083(waitTime=0.2,prevWaitTime=0.6,speedRate=3,stepLen=6); wait 1000]" },
        { "AI3028", false, "seq[AIMove1084(weaponflag=true,flag=true,NearPos=2,isFly=true,maxspeed=2,addspeed=0.3); rnd(50,150)]" },
        { "AI3029", false, "seq[seq[attack 1049; rnd(100,500); AIMove1075(stepLen=5,initStepLen=5); wait 1000]?]" },
    };

    /// <summary>
    /// Each table row becomes one case, its three values bound by position to name, elite and tree.
    /// Only AI3025 has both a plain and an elite row here; the other ids are checked as plain
    /// monsters. The rows from AI3007 to AI3029 at the end of the table stand out of number order,
    /// which changes nothing, so look there too before adding an id. The "attack 1001" in the texts
    /// is the value of MonsterAIRows.RowWeapon, the weapon the fixture rows carry, but it is
    /// written out as a literal and does not follow that constant when it changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Range1234To3031))]
    public void The_AIs_1234_to_3031_build_the_trees_of_their_rows(string name, bool elite, string tree) => AssertTree(name, elite, tree);

    /// <summary>The monster AIs 3032 to 3060.</summary>
    public static TheoryData<string, bool, string> Range3032To3060 => new()
    {
        { "AI3032", false, "wait 500; attack 5304; AIMoveRandom(max=1.5,min=1.5); attack 5304; AIMoveRandom(max=1.5,min=1.5)" },
        { "AI3033", false, "wait 500; attack 5305; AIMoveRandom(max=1.5,min=1.5); attack 5305; AIMoveRandom(max=1.5,min=1.5)" },
        { "AI3034", false, "AIMove1302(maxPauseTime=0.6,stopTime=0.5,moveTime=0.5,soundIdShoot=2001092,shootAudioDelayTime=0.5,mEndTime=1)" },
        { "AI3037", false, "wait 500; AIMoveRandom(max=4,min=1); attack 5313; wait 500" },
        { "AI3038", false, "seq[seq[wait 500; attack 1001; AIMove1065(max=2,min=2,maxMs=2000,minMs=2000)]]" },
        { "AI3038", true, "seq[seq[wait 500; attack 1001; attack 1319]]" },
        { "AI3039", false, "seq[seq[wait 500; attack 1311; AIMove1065(max=2,min=2,maxMs=2000,minMs=2000)]]" },
        { "AI3039", true, "seq[seq[wait 500; attack 1311; attack 1319]]" },
        { "AI3040", false, "choose(seq[AIMoveRandom(max=2,min=2); attack 5328] | seq[AIMoveRandom(max=2,min=2); attack 5327])" },
        { "AI3041", false, "wait 500; AIMove3041Attack02(updatetime=6,shieldDuration=5,speedAdd=1.8,shieldHpPersent=0.25,perBulletDamagePersent=0.05); attack 5493; AIMoveRandom(max=1,min=1); attack 5493; AIMoveRandom(max=1,min=1)" },
        { "AI3042", false, "choose(seq[AIMoveRandom(max=2,min=2); attack 5328] | seq[AIMoveRandom(max=2,min=2); attack 5327])" },
        { "AI3043", false, "wait 500; AIMoveRandom(max=1,min=1); choose(attack 5391 | attack 5394); AIMoveRandom(max=1,min=1); choose(attack 5391 | attack 5394)" },
        { "AI3044", false, "rnd(300,500); seq[AIMove1004(randomDisMax=7,randomDisMin=5); rnd(100,200)]; seq[do; attack 1234; do]; seq[attack 1235; rnd(100,200); do]; rnd(300,500)" },
        { "AI3045", false, "seq[AIMove3045(durTime=1)]" },
        { "AI3046", false, "seq[choose(choose(seq[do; attack 5331; do] | choose(AIMove1062(NearPos=5,isFly=true) | choose(attack 5332 | AIMove1062(NearPos=5,isFly=true)))) | AIMove1062(NearPos=5,isFly=true))]" },
        { "AI3047", false, "wait 1000; AIMoveRandom(max=1,min=1); attack 5358 fixed" },
        { "AI3048", false, "choose(attack 5347 | wait 500); choose(attack 5347 | AIMoveFollowWithDistanceOrTime(NearPos=1.5,isFly=true,updatetime=1)); choose(attack 5347 | seq[seq[do; attack 5346; do]]); choose(attack 5347 | AIMoveFollowWithDistanceOrTime(NearPos=1.5,isFly=true,updatetime=1)); choose(attack 5347 | seq[seq[do; attack 5346; do]])" },
        { "AI3049", false, "wait 500; seq[do; seq[seq[do; attack 5349 fixed; do]]; do]; AIMoveRandom(max=1,min=1)" },
        { "AI3050", false, "wait 500; seq[do; attack 5343 fixed; do]; seq[seq[do; attack 5342; do]]" },
        { "AI3051", false, "wait 500; seq[do; attack 5343 fixed; do]; seq[do; attack 5344 fixed; do]" },
        { "AI3052", false, "wait 1000; AIMoveRandom(max=1,min=1); choose(attack 5360 | wait 200)" },
        { "AI3053", false, "wait 500; AIMoveRandom(max=0.5,min=0.5); AIMoveFollowWithDistance(NearPos=10,isFly=true); attack 5363; AIMoveRandom(max=0.5,min=0.5); wait 500" },
        { "AI3054", false, "AIMove1052(range=4); attack 1001" },
        { "AI3054", true, "AIMove1052(range=4); attack 1096" },
        { "AI3055", false, "wait 500; AIMove1073(range=4); seq[seq[do; attack 5367; do]; wait 200]" },
        { "AI3056", false, "attack 5368; AIMoveRandomWithDistance(max=0.5,min=0.5,stopDistance=4)" },
        { "AI3057", false, "attack 5368; AIMoveRandomWithDistance(max=0.5,min=0.5,stopDistance=4)" },
        { "AI3058", false, "do; wait 264; AIMove1318" },
        { "AI3059", false, "AIMove1007" },
        { "AI3060", false, "AIMove1007" },
        { "AI3035", false, "AIMove1062(NearPos=13,isFly=true); seq[do; wait 1200; do; AIMove1312(NearPos=6,isFly=true,dur=1,speedAdd=5); do]; AIMove1315(maxKeepDistance=Infinity,max=2.5,min=1.5)" },
        { "AI3036", false, "wait 500; AIMove1306(NearPos=3,isFly=true,updatetime=3); attack 5312; wait 500" },
    };

    /// <summary>
    /// Here AI3038, AI3039 and AI3054 have two rows, and the elite row shows which step differs.
    /// For AI3038 the plain tree ends in "AIMove1065(max=2,min=2,maxMs=2000,minMs=2000)" after
    /// attack 1001, while the elite tree ends in "attack 1319"; for AI3054 only the attack id
    /// changes, from 1001 to 1096. Move arguments are part of the text by name as well as by value,
    /// so renaming one that is printed calls for an edit in the table. "Infinity" in the AI3035 row
    /// is how .NET writes an infinite floating-point number, not a name to look up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Range3032To3060))]
    public void The_AIs_3032_to_3060_build_the_trees_of_their_rows(string name, bool elite, string tree) => AssertTree(name, elite, tree);

    /// <summary>The monster AIs 3061 to 3082.</summary>
    public static TheoryData<string, bool, string> Range3061To3082 => new()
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

    /// <summary>
    /// AI3072 is the id with two rows in this range: the plain tree waits rnd(300,600) twice and
    /// then attacks, while the elite one waits rnd(200,400) and rnd(100,300), runs a "do" step and
    /// makes a fixed attack. The AI3067 row writes "AIMove1002(*)", leaving the whole argument list
    /// open, so that row pins the kind of move but not its numbers. Numbers before a colon in a
    /// pick, such as 20 and 10 for AI3071, belong to the expected text like the steps themselves,
    /// so changing one in the AI means changing it in the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Range3061To3082))]
    public void The_AIs_3061_to_3082_build_the_trees_of_their_rows(string name, bool elite, string tree) => AssertTree(name, elite, tree);

    /// <summary>The monster AIs 3083 to 4001.</summary>
    public static TheoryData<string, bool, string> Range3083To4001 => new()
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
        { "AI3094", false, "seq[*]?; do" },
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
        { "AI3112", false, "seq[seq[attack 1048; rnd(100,800); AIMove1075(stepLen=5,initStepLen=5); wait 1000]?]" },
        { "AI3120", false, "seq[seq[attack 1048; rnd(100,800); AIMove1075(stepLen=5,initStepLen=5); wait 1000]?]" },
        { "AI3106", false, "seq[AIMoveBomberman(*range=3*); wait 600]" },
        { "AI3122", false, "seq[AIMove1059(stepLen=2,initStepLen=2); AIMove1083(waitTime=0.2,prevWaitTime=0.6,speedRate=3,stepLen=6); wait 150; AIMove1083(waitTime=0.2,prevWaitTime=0.6,speedRate=3,stepLen=6); wait 1000]" },
    };

    /// <summary>
    /// This range has the most ids with both rows, and the pairs show what the elite flag alters.
    /// AI3085 halves the move's times, from max=1500,min=500 to max=750,min=250, and swaps its
    /// plain attack for a nested pick between 1091 and 1001. AI3092 attacks twice with a pause of
    /// 400 instead of once with 1000, and AI3096 gains a third choice with attack 1099. The star
    /// covers only the drawn part of a text: "AIMoveBomberman(*range=3*)" still demands range=3,
    /// and "wait *; do; wait *" still demands three steps in that order. Keep stars that narrow,
    /// since whatever they cover goes unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Range3083To4001))]
    public void The_AIs_3083_to_4001_build_the_trees_of_their_rows(string name, bool elite, string tree) => AssertTree(name, elite, tree);
}
