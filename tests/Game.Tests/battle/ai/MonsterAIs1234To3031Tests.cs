/*
 * Checks the trees of the monster AIs from 1234 to 3031 against expected texts, using one table
 * and one theory. Each row gives a name, an elite flag and a text; the theory builds a battle
 * world from the first two and compares the world's tree with the third. The rows also stand in
 * MonsterAITreeTests.Range1234To3031, so a deliberate change to one of these trees has to be made
 * in both tables. Membership of the "Engine" collection keeps xUnit from running these cases in
 * parallel with the other tests there.
 */
namespace Game.Tests.battle.ai;

/// <summary>
/// The monster AIs 1234 to 3031, each made through the registry on a monster of its id in a small dungeon battle (as an
/// elite where its row tells elites apart): the tree it builds, step by step, with the waits, attack ids, picks and
/// the numbers its moves are built with. "*" stands for a draw.
/// </summary>
[Collection("Engine")]
public sealed class MonsterAIs1234To3031Tests
{
    /// <summary>
    /// The property has to stay public and static for MemberData to read it, and it builds a new
    /// table on each read, so no caller can alter the rows another one sees. The order within a row
    /// is fixed by the theory's parameters: name, elite, tree. AI3025 is listed twice, and only the
    /// flag tells its rows apart: with true, the attack 5316 branch is followed by "wait 2300" in
    /// both of its choices.
    /// </summary>
    public static TheoryData<string, bool, string> Trees => new()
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
    };

    /// <summary>
    /// Runs once per row of the table, and xUnit makes a new instance of the class for each case,
    /// so one failing tree does not stop the others from being checked. A new AI in this range
    /// needs only a new row, plus a second one with true if its elite tree differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_AI_builds_the_tree_of_its_row(string name, bool elite, string tree)
    {
        // The world is built anew for each row and disposed when the method ends, even if the
        // comparison throws. The tree therefore has to be read while the world is still in scope,
        // as the next line does.
        using var world = new NumberedAIWorld(name, elite);
        TreeText.AssertLike(tree, world.Tree);
    }
}
