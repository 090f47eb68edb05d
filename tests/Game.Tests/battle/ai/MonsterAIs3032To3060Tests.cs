/*
 * Pins down the action trees that numbered monster AIs build, one case per table row. The theory
 * passes a row's name and elite flag to NumberedAIWorld, which parses the id from the name, makes
 * a monster of that id, and creates and attaches the AI; TreeText then writes its action list as
 * text and AssertLike compares that with the row. The test itself steps no battle, so it checks
 * what is built and not how it plays out. The shared "Engine" collection keeps xUnit from running
 * these cases in parallel with the other classes in it, which touch the same static game state.
 */
namespace Game.Tests.battle.ai;

/// <summary>
/// The monster AIs 3032 to 3060, each made through the registry on a monster of its id in a small dungeon battle (as an
/// elite where its row tells elites apart): the tree it builds, step by step, with the waits, attack ids, picks and
/// the numbers its moves are built with. "*" stands for a draw.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAIs3032To3060Tests
{
    /// <summary>
    /// The text has to match in full, so a changed wait, id or step order fails its row. Waits are
    /// seconds turned into rounded milliseconds: a waitTime of 0.5 reads "wait 500". A move lists
    /// only public int, float and bool fields that are not zero or false, so a bare "AIMove1007"
    /// has none set. In "choose(a | b)" the first branch is the one taken on true; the condition
    /// itself is not shown, just as "do" hides what its delegate does.
    /// </summary>
    public static TheoryData<string, bool, string> Trees => new()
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
    };

    /// <summary>
    /// xUnit runs every row as its own case, so one wrong tree does not hide the results of the
    /// rows after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_AI_builds_the_tree_of_its_row(string name, bool elite, string tree)
    {
        // The constructor sets the elite flag and the hatred target before it attaches the AI, so
        // a tree that depends on either is built with them in place.
        using var world = new NumberedAIWorld(name, elite);
        TreeText.AssertLike(tree, world.Tree);
    }
}
