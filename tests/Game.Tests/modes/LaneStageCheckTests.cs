using Game.Tests.tables;
using Lanecore.TestSupport;

namespace Game.Tests.modes;

/// <summary>
/// The stage check of the lane variants the menu does not enter (the endless stage and the boss challenge) on the
/// demo tables, each with one text changed: the demo rows pass, a damaged row is named with its column.
/// </summary>
[Collection("Engine")]
public sealed class LaneStageCheckTests
{
    [Theory]
    [InlineData("Stage_Level_Tower_Endless", "", "", "")]
    [InlineData("Stage_Level_Tower_Endless", "1,endless,", "7,endless,", "Stage_Level_Tower_Endless has no stage 1")]
    [InlineData("Stage_Level_Tower_Endless", "\"40,35,25\"", "\"40,x,25\"", "Stage_Level_Tower_Endless stage 1 Weights: \"x\" is not a number")]
    [InlineData("Stage_Level_Tower_Endless", ",5,1.5,", ",5,,", "Stage_Level_Tower_Endless stage 1 EliteScale: \"\" is not a decimal number")]
    [InlineData("Stage_Level_Tower_Endless", "\"3003,3002\"", "\"3003,3998\"", "Stage_Level_Tower_Endless stage 1 EliteType: Character_Char has no unit 3998")]
    [InlineData("Stage_Event_BossTime", "", "", "")]
    [InlineData("Stage_Event_BossTime", "1,3515,", "1,9999,", "Stage_Event_BossTime stage 1 BossId: Character_Char has no unit 9999")]
    [InlineData("Stage_Event_BossTime", ",1.5,", ",big,", "Stage_Event_BossTime stage 1 BodyScale: \"big\" is not a decimal number")]
    public void The_endless_stage_and_the_boss_challenge_are_checked_as_their_models_read_them(string table, string from, string to, string problem)
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        fixture.WriteTable(table, TableOverride.Changed(table, from, to));
        var problems = new List<string>();

        if (table == "Stage_Event_BossTime") LaneStageCheck.CheckBossChallenge(1, problems);
        else LaneStageCheck.CheckEndless(1, problems);

        Assert.Equal(problem.Length == 0 ? [] : new[] { problem }, problems);
    }
}
