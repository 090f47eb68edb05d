/*
 * Feeds oversized counts to the table models and the orb maths and checks that they come back cut
 * to a TableLimits value with one logged report. A case name picks the same scenario in two
 * switches: WriteTables stores a row holding the huge number and initialises its model, then Count
 * asks that model, or RogueLogic, for the number the battle would use. The tables must be written
 * before Count runs, because both sides meet only in the shared LocalModelManager instance.
 */
using TableTool;

namespace Game.Tests.tables;

/// <summary>
/// A count that a table gives the battle (two billion monsters in a wave, say) is cut to the most the battle
/// takes and reported once, where it would otherwise create things without end or overflow.
/// </summary>
[Collection("Engine")]
public sealed class TableLimitsTests
{
    /// <summary>
    /// Fits in an int (the maximum is 2147483647), so parsing succeeds and it is the limit that has
    /// to stop it.
    /// </summary>
    const string Huge = "2000000000";

    /// <summary>
    /// The endless report shows 52000000000, which is 26 times the huge number and far beyond an
    /// int, so the product must be formed in a wider type before it is cut.
    /// </summary>
    [Theory]
    [InlineData("lane wave", TableLimits.WaveMonsters, "Stage_Level_Tower stage 1 MonsterCount of wave 2: 2000000000 is more than the battle takes; 500 are used")]
    [InlineData("lane waves", TableLimits.StageWaves, "Stage_Level_Tower stage 1 MonsterCount waves: 300 is more than the battle takes; 200 are used")]
    [InlineData("endless wave", TableLimits.WaveMonsters, "Stage_Level_Tower_Endless stage 1 monsters of wave 26: 52000000000 is more than the battle takes; 500 are used")]
    [InlineData("experience orbs", TableLimits.FoodOrbs, "experience orbs of BattleExp + 2000000000: 2000000000 is more than the battle takes; 200 are used")]
    [InlineData("dungeon wave", TableLimits.WaveMonsters, "dungeon wave 1001 MonsterCount: 2000000000 is more than the battle takes; 500 are used")]
    [InlineData("dungeon event", TableLimits.WaveMonsters, "dungeon wave 1001 special event 3|1|2000000000|5: 2000000000 is more than the battle takes; 500 are used")]
    public void A_count_above_the_limit_is_cut_to_it_with_one_report(string where, int limit, string report)
    {
        using var fixture = new TableFixture();
        WriteTables(fixture, where);

        Assert.Equal(limit, Count(where));
        // Asking again must give the cut value again without a second report, which the count of
        // one below proves.
        Assert.Equal(limit, Count(where));

        Assert.Equal(1, fixture.Count(LogType.Error, "ErrName:TableLimits Msg:" + report));
    }

    static LocalModelManager Tables => LocalModelManager.Instance;

    static void WriteTables(TableFixture fixture, string where)
    {
        // The orb case has no entry here, since its number travels in the text given to RogueLogic
        // and needs no table.
        switch (where)
        {
            case "lane wave":
            case "lane waves":
                // Either one wave with too many monsters (the second of "5,2000000000") or too
                // many waves (300 entries of one monster), so the two limits are tested apart.
                string counts = where == "lane wave" ? "5," + Huge : string.Join(",", Enumerable.Repeat("1", 300));
                fixture.WriteTable("Stage_Level_Tower", new Stage_Level_Tower { Id = 1, MonsterCount = [counts], MonsterId = ["3001"], Weights = ["1"] });
                Tables.Stage_Level_RogueModel.InitSurvivor(1);
                break;
            case "endless wave":
                fixture.WriteTable("Stage_Level_Tower_Endless", new Stage_Level_Tower_Endless { Id = 1, MonsterCount = Huge, WaveNum = [Huge], MonsterId = ["3001"], Weights = ["1"] });
                Tables.Stage_Level_Tower_EndlessModel.InitEndlessCfg(1);
                break;
            case "dungeon wave":
            case "dungeon event":
                // Both dungeon cases use this one row: its special event and its MonsterCount each
                // carry the huge number, and Count decides which is read.
                var row = DungeonWaveTests.Wave<Stage_Level_MaterialDungeon1>(1001, 20, events: ["3|1|" + Huge + "|5"]);
                row.MonsterCount = int.Parse(Huge, System.Globalization.CultureInfo.InvariantCulture);
                fixture.WriteTable("Stage_Level_MaterialDungeon1", row);
                fixture.WriteTable("Stage_Level_MaterialDungeon2", DungeonWaveTests.Wave<Stage_Level_MaterialDungeon2>(2001, 20));
                Tables.Stage_Level_MaterialDungeon1Model.InitMaterialDungeon();
                break;
        }
    }

    static int Count(string where)
    {
        // Wave arguments of the lane and endless models count from zero, so 1 is reported as wave
        // 2 and 25 as wave 26.
        switch (where)
        {
            case "lane wave": return Tables.Stage_Level_RogueModel.GetMonsterCount(1);
            case "lane waves": return Tables.Stage_Level_RogueModel.GetMonsterTotalWave();
            case "endless wave": return Tables.Stage_Level_Tower_EndlessModel.GetWaveMonsterCount(25);
            case "experience orbs": return RogueLogic.ExperienceOrbs("BattleExp + " + Huge, 30f, 0f, new List<Vector3>());
            case "dungeon wave": return Tables.Stage_Level_MaterialDungeon1Model.GetMaterialDungeonDataInfo(1, 1)!.MonsterCount;
            default:
                // The event's count shows as the length of the returned array, so an uncut number
                // would mean an array of two billion entries.
                Tables.Stage_Level_MaterialDungeon1Model.GetSpecialEvents(1, 1, 3, out _, out int[]? monsters);
                return monsters!.Length;
        }
    }
}
