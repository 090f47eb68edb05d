using System.Globalization;
using TableTool;

/// <summary>
/// Whether the stage of the lane battle about to start can be played with the tables as they are. The stage
/// models throw on a text where a number belongs and index past a list that is shorter than the list it goes
/// with, and a monster, elite or boss without a character row never appears; any of these would leave the
/// battle running without end (or failing at every wave). So the row the battle will read (the lane stage of
/// <c>GameLogic.TDChapterID</c>, the endless stage or the boss-time row of the current stage) is read once before
/// the start, with its drop row and the units it names, and every problem is noted. Counts that are merely too
/// large are not problems here: the models cut them (<see cref="TableLimits"/>).
/// </summary>
public static class LaneStageCheck
{
    /// <summary>The character of the skill boxes a stage with skill boxes places.</summary>
    const int SkillBox = RogueLogic.SkillBoxId;

    static LocalModelManager Tables => LocalModelManager.Instance;

    /// <summary>Adds the problems of the current lane battle's stage to <paramref name="problems"/>.</summary>
    public static void Check(List<string> problems)
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (battle.IsEnterBossBattle()) CheckBossChallenge(battle.Level_CurrentStage, problems);
        else if (battle.IsEnterEndless()) CheckEndless(battle.Level_CurrentStage, problems);
        else CheckStage(GameLogic.TDChapterID, problems);
    }

    /// <summary>A normal stage: its row of the lane stage table and its drop row.</summary>
    public static void CheckStage(int stageId, List<string> problems)
    {
        Stage_Level_Tower? row = Tables.Stage_Level_RogueModel.GetBeanById(stageId);
        if (RowCheck(row, "Stage_Level_Tower", stageId, problems) is not TableRowCheck c || row == null) return;
        List<int> counts = c.Ints("MonsterCount", row.MonsterCount);
        // A negative count would end the waves there, as if the stage had no more.
        int negative = counts.FindIndex(n => n < 0);
        if (negative >= 0) c.Problem("MonsterCount: wave " + Text(negative + 1) + " has " + Text(counts[negative]) + " monsters");
        CheckMonsterKinds(c, counts.Exists(n => n > 0), c.Ints("MonsterId", row.MonsterId), c.Ints("Weights", row.Weights));
        c.IntsOfEveryEntry("MonsterLevel", row.MonsterLevel);
        c.Floats("BodyScale", row.BodyScale);
        int gateWaves = c.Ints("BuffNumber", row.BuffNumber).Count;
        c.CoversList("BuffType", c.BarInts("BuffType", row.BuffType), "BuffNumber", gateWaves, "gate waves");
        c.BarInts("BuffMove", row.BuffMove);
        c.CoversList("ShopType", c.Ints("ShopType", row.ShopType).Count, "ShopNumber", c.Ints("ShopNumber", row.ShopNumber).Count, "shop waves");
        c.CoversList("Food", c.Ints("Food", row.Food).Count, "FoodNumber", c.Ints("FoodNumber", row.FoodNumber).Count, "food waves");
        if (row.BossMapId != 0) c.Units("BossMapId", new[] { row.BossMapId });
        c.Int("BossLevel", TableCells.First(row.BossLevel));
        CheckElites(c, row);
        if (row.SkillShow == 1) c.Units("SkillShow", new[] { SkillBox });
        CheckDrops(Tables.Stage_Level_TowerDropModel.GetBeanById(stageId), "Stage_Level_TowerDrop stage " + Text(stageId), problems);
    }

    // Every listed elite wave needs its monster, HP text, level and scale; every elite monster its unit.
    static void CheckElites(TableRowCheck c, Stage_Level_Tower row)
    {
        int waves = c.Ints("EliteNumber", row.EliteNumber).Count;
        List<int> elites = c.Ints("EliteType", row.EliteType);
        c.CoversList("EliteType", elites.Count, "EliteNumber", waves, "elite waves");
        c.CoversList("EliteHP", ItemCount(row.EliteHP), "EliteNumber", waves, "elite waves");
        c.CoversList("EliteLevel", c.Ints("EliteLevel", row.EliteLevel).Count, "EliteNumber", waves, "elite waves");
        c.CoversList("EliteScale", c.Floats("EliteScale", row.EliteScale), "EliteNumber", waves, "elite waves");
        c.Units("EliteType", elites);
    }

    // Waves with monsters draw kinds by weight: a weight needs its kind, and the kinds need their units.
    static void CheckMonsterKinds(TableRowCheck c, bool monsters, List<int> ids, List<int> weights)
    {
        if (weights.Count > ids.Count) c.Problem("Weights has " + Text(weights.Count) + " items for " + Text(ids.Count) + " monster kinds (MonsterId)");
        if (ids.Count == 0 && monsters) c.Problem("MonsterId names no monster kind for the waves' monsters");
        c.Units("MonsterId", ids);
    }

    /// <summary>The endless stage: its row of the endless table and its drop row.</summary>
    public static void CheckEndless(int stageId, List<string> problems)
    {
        Stage_Level_Tower_Endless? row = Tables.Stage_Level_Tower_EndlessModel.GetBeanById(stageId);
        if (RowCheck(row, "Stage_Level_Tower_Endless", stageId, problems) is not TableRowCheck c || row == null) return;
        int first = c.Int("MonsterCount", row.MonsterCount), extra = c.Int("WaveNum", TableCells.First(row.WaveNum));
        CheckMonsterKinds(c, first > 0 || extra > 0, c.Ints("MonsterId", row.MonsterId), c.Ints("Weights", row.Weights));
        c.IntItems("MonsterLevel", row.MonsterLevel, ',');
        c.Floats("BodyScale", row.BodyScale);
        c.Int("FoodNumber", TableCells.First(row.FoodNumber));
        c.Ints("Food", row.Food);
        int elitePeriod = c.Int("EliteNumber", TableCells.First(row.EliteNumber));
        List<int> elites = c.Ints("EliteType", row.EliteType);
        c.Int("EliteLevel", TableCells.First(row.EliteLevel));
        if (elitePeriod > 0)
        {
            c.Float("EliteScale", TableCells.First(row.EliteScale));
            c.Units("EliteType", elites);
        }
        foreach (string boost in row.WaveBoost)
        {
            string[] parts = boost.Split(' ');
            if (parts.Length >= 3) c.Int("WaveBoost", parts[2]);
        }
        CheckDrops(Tables.Stage_Level_EndlessDropModel.GetBeanById(stageId), "Stage_Level_EndlessDrop stage " + Text(stageId), problems);
    }

    /// <summary>The boss challenge: the boss-time row of the stage and its boss's unit.</summary>
    public static void CheckBossChallenge(int stageId, List<string> problems)
    {
        Stage_Event_BossTime? row = Tables.Stage_Event_BossTimeModel.GetBeanById(stageId);
        if (RowCheck(row, "Stage_Event_BossTime", stageId, problems) is not TableRowCheck c || row == null) return;
        c.Float("BodyScale", row.BodyScale);
        c.Units("BossId", new[] { row.BossId });
    }

    // The check of a stage's row; none, with the problem noted, when the table has no row for the stage.
    static TableRowCheck? RowCheck(LocalBean? row, string table, int stageId, List<string> problems)
    {
        if (row != null) return new TableRowCheck(table + " stage " + Text(stageId), problems);
        problems.Add(table + " has no stage " + Text(stageId));
        return null;
    }

    // A stage without a drop row plays without drops (the drop model reports it); the numbers a drop reads must be numbers.
    static void CheckDrops(IStageDropRow? row, string name, List<string> problems)
    {
        if (row == null) return;
        var c = new TableRowCheck(name, problems);
        c.Int("GoldNum", TableCells.First(row.GoldNum));
        c.Ints("EquipPool", row.EquipPool);
        c.Ints("ItemPool", row.ItemPool);
    }

    static int ItemCount(string[] cell)
    {
        string entry = TableCells.First(cell);
        return entry.Length == 0 ? 0 : entry.Split(',').Length;
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
