using System.Globalization;
using static TableTool.TableCells;

namespace TableTool;

/// <summary>
/// The lane stage table. <see cref="InitSurvivor"/> makes one stage current at the start of a lane battle; the
/// lane logic then asks about that stage. Text cells are split on first request and kept until the next
/// <see cref="InitSurvivor"/>, so per-wave questions are answered from parsed lists. The monster counts and the
/// monster lookups take the wave counted from 0; the gate, shop, food and elite lookups take it counted from 1.
/// </summary>
public class Stage_Level_RogueModel : LocalModel<Stage_Level_Tower, int>
{
    public const string TowerFile = "Stage_Level_Tower";
    public const string TestFile = "Stage_Level_Survivor_test";

    string _currentFilename = TowerFile;
    readonly CurrentStage<Stage_Level_Tower> current = new();
    List<int> stageIdList = new();

    List<int> monsterCounts = new();
    List<int> monsterIds = new();
    List<int> monsterWeights = new();
    List<List<int>> monsterLevels = new();
    List<float> monsterBodyScales = new();
    List<int> buffWaves = new();
    List<string> buffIds = new();
    List<string> buffSpeeds = new();
    List<int> shopWaves = new();
    List<int> shopIds = new();
    List<int> foodWaves = new();
    List<int> foodIds = new();
    List<int> eliteWaves = new();
    List<int> eliteIds = new();
    List<string> eliteHps = new();
    List<int> eliteLevels = new();
    List<float> eliteScales = new();

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Stage_Level_Tower bean) => bean.Id;

    /// <summary>The gates of one gate wave: per gate the buff it gives, its move value and its table id.</summary>
    public class RogueBuffData
    {
        public int buffType;
        public List<int> buffValue = new();
        public List<int> buffMove = new();
        public List<int> buffOriIdList = new();
    }

    /// <summary>
    /// Switches to another stage file and reloads. An empty name toggles between the stage file and the test
    /// stage file in Debug builds only: the test file has columns of its own that these rows cannot read, so a
    /// release build keeps its current file. The current stage and its parsed cells stay until the next
    /// <see cref="InitSurvivor"/>.
    /// </summary>
    public string ChangeFilename(string? newFilename)
    {
        if (!string.IsNullOrEmpty(newFilename)) _currentFilename = newFilename;
#if DEBUG
        else _currentFilename = _currentFilename == TowerFile ? TestFile : TowerFile;
#endif
        CleanAllList();
        Initialise();
        return _currentFilename;
    }

    /// <summary>Makes stage <paramref name="stageId"/> current (none when absent) and empties every parsed cell.</summary>
    public void InitSurvivor(int stageId)
    {
        monsterCounts = new();
        monsterIds = new();
        monsterWeights = new();
        monsterLevels = new();
        monsterBodyScales = new();
        buffWaves = new();
        buffIds = new();
        buffSpeeds = new();
        shopWaves = new();
        shopIds = new();
        foodWaves = new();
        foodIds = new();
        eliteWaves = new();
        eliteIds = new();
        eliteHps = new();
        eliteLevels = new();
        eliteScales = new();
        current.Set(GetBeanById(stageId));
        stageIdList = new();
    }

    public Stage_Level_Tower? GetCurrentBean() => current.Bean;

    /// <summary>Splits the current stage's gate, shop, food and elite cells now, as their first requests would
    /// (the lane's waves ask for them in running frames). A cell that does not read is left to its first request,
    /// which reports it as before.</summary>
    public void PrepareWaveCells()
    {
        Stage_Level_Tower? stage = current.Bean;
        if (stage == null) return;
        (List<int>, string[])[] numbers =
        [
            (buffWaves, stage.BuffNumber), (shopWaves, stage.ShopNumber), (shopIds, stage.ShopType), (foodWaves, stage.FoodNumber),
            (foodIds, stage.Food), (eliteWaves, stage.EliteNumber), (eliteIds, stage.EliteType), (eliteLevels, stage.EliteLevel),
        ];
        foreach ((List<int> list, string[] cell) in numbers) Prepare(list, cell, ParseInt);
        foreach ((List<string> list, string[] cell) in new[] { (buffIds, stage.BuffType), (buffSpeeds, stage.BuffMove), (eliteHps, stage.EliteHP) })
            Prepare(list, cell, Text);
        Prepare(eliteScales, stage.EliteScale, ParseFloat);
    }

    static void Prepare<TItem>(List<TItem> list, string[] cell, Func<string, TItem> parse)
    {
        try
        {
            Fill(list, cell, parse);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            list.Clear();
        }
    }

    public int GetWaveDuration() => current.Bean?.Duration ?? 0;

    public string GetMapRes() => Current.MapRes;

    public int GetMapType() => Current.MapType;

    public int GetBossId() => Current.BossMapId;

    public int GetBossLv() => ParseIntOrZero(First(Current.BossLevel));

    public bool HaveSkillBox() => Current.SkillShow == 1;

    /// <summary>The ids of all stages in file order; built once per battle.</summary>
    public List<int> GetAllStageIdList()
    {
        List<Stage_Level_Tower> rows = LocalModelManager.Instance.Stage_Level_RogueModel.GetAllBeans();
        if (stageIdList.Count > 0 || rows.Count == 0) return stageIdList;
        foreach (Stage_Level_Tower row in rows) stageIdList.Add(row.Id);
        return stageIdList;
    }

    /// <summary>
    /// The monster count of wave <paramref name="waveIdx"/> (from 0), or -1 past the last wave. A stage has at
    /// most <see cref="TableLimits.StageWaves"/> waves and a wave at most <see cref="TableLimits.WaveMonsters"/>
    /// monsters; the rest is cut with a report.
    /// </summary>
    public int GetMonsterCount(int waveIdx)
    {
        FillMonsterCounts();
        if (waveIdx >= 0 && waveIdx < monsterCounts.Count)
        {
            // The report's name is made only for a count over the bound: a wave is scheduled in a running frame.
            int count = monsterCounts[waveIdx];
            if (count <= TableLimits.WaveMonsters) return count;
            return TableLimits.Bound(count, TableLimits.WaveMonsters, StageName + " MonsterCount of wave " + (waveIdx + 1).ToString(CultureInfo.InvariantCulture));
        }
        Log.Info("GetWaveMonsterCount Length:", monsterCounts.Count, ", waveIdx:", waveIdx);
        return -1;
    }

    /// <summary>The monsters of the stage's biggest wave, cut to <see cref="TableLimits.WaveMonsters"/> without a
    /// report (the wave's own count reports it).</summary>
    public int MostWaveMonsters()
    {
        FillMonsterCounts();
        int most = 0;
        foreach (int count in monsterCounts) most = Math.Max(most, Math.Min(count, TableLimits.WaveMonsters));
        return most;
    }

    void FillMonsterCounts()
    {
        if (monsterCounts.Count > 0) return;
        Fill(monsterCounts, Current.MonsterCount, ParseInt);
        int waves = TableLimits.Bound(monsterCounts.Count, TableLimits.StageWaves, StageName + " MonsterCount waves");
        if (waves < monsterCounts.Count) monsterCounts.RemoveRange(waves, monsterCounts.Count - waves);
    }

    string StageName => "Stage_Level_Tower stage " + Current.Id.ToString(CultureInfo.InvariantCulture);

    public int GetMonsterTotalWave()
    {
        GetMonsterCount(0);
        return monsterCounts.Count;
    }

    public List<int> GetMonsterIds() => Fill(monsterIds, Current.MonsterId, ParseInt);

    public List<int> GetMonsterWeights() => Fill(monsterWeights, Current.Weights, ParseInt);

    public List<float> GetMonsterBodyScales() => Fill(monsterBodyScales, Current.BodyScale, ParseFloat);

    /// <summary>The monster levels of block <paramref name="lvIdx"/> of ten waves; the last block beyond it.</summary>
    public List<int> GetMonsterLevels(int lvIdx)
    {
        if (monsterLevels.Count == 0)
            foreach (string entry in Current.MonsterLevel) monsterLevels.Add(SplitInts(entry));
        if (monsterLevels.Count == 0) return new List<int>();
        return lvIdx < monsterLevels.Count ? monsterLevels[Math.Max(lvIdx, 0)] : monsterLevels[^1];
    }

    /// <summary><paramref name="monsterCount"/> kind positions, each drawn by weight (all 0 when every weight is 0).</summary>
    public List<int> GetFinalMonsters(int monsterCount, List<int> weights) => DrawByWeight(monsterCount, weights);

    /// <summary>The monster ids of every wave, drawn anew on each call.</summary>
    public List<List<int>> GetPreloadMonsterList()
    {
        int total = GetMonsterTotalWave();
        var result = new List<List<int>>(total);
        for (int wave = 0; wave < total; wave++)
            result.Add(ToIds(GetFinalMonsters(GetMonsterCount(wave), GetMonsterWeights()), GetMonsterIds()));
        return result;
    }

    public int GetBuffIdx(int waveIdx) => Fill(buffWaves, Current.BuffNumber, ParseInt).IndexOf(waveIdx);

    public int GetShopIdx(int waveIdx) => Fill(shopWaves, Current.ShopNumber, ParseInt).IndexOf(waveIdx);

    public int GetFoodIdx(int waveIdx) => Fill(foodWaves, Current.FoodNumber, ParseInt).IndexOf(waveIdx);

    public int GetEliteIdx(int waveIdx) => Fill(eliteWaves, Current.EliteNumber, ParseInt).IndexOf(waveIdx);

    /// <summary>The gate entry of gate wave <paramref name="bIdx"/>: buff ids separated by '|'.</summary>
    public string GetBuffID(int bIdx) => Fill(buffIds, Current.BuffType, Text)[bIdx];

    /// <summary>The move entry of gate wave <paramref name="bIdx"/>; "0|0|0" past the last one.</summary>
    public string GetBuffSpeed(int bIdx)
    {
        Fill(buffSpeeds, Current.BuffMove, Text);
        return bIdx < buffSpeeds.Count ? buffSpeeds[bIdx] : "0|0|0";
    }

    /// <summary>The gates of gate wave <paramref name="bIdx"/>, random gate buffs resolved.</summary>
    public RogueBuffData GetBuffCfg(int bIdx) => GetBuffCfg(bIdx, new RogueBuffData());

    /// <summary>The same into <paramref name="data"/>, its lists emptied first; answers it. The entries are read in
    /// place, without texts of their parts.</summary>
    public RogueBuffData GetBuffCfg(int bIdx, RogueBuffData data)
    {
        data.buffOriIdList.Clear();
        data.buffValue.Clear();
        data.buffMove.Clear();
        ReadOnlySpan<char> ids = GetBuffID(bIdx);
        int first = ids.IndexOf('|');
        data.buffType = ParseInt(first < 0 ? ids : ids[..first]);
        foreach (Range id in ids.Split('|'))
        {
            int buffId = ParseInt(ids[id]);
            data.buffOriIdList.Add(buffId);
            data.buffValue.Add(IsRandomBuffId(buffId));
        }
        ReadOnlySpan<char> moves = GetBuffSpeed(bIdx);
        foreach (Range move in moves.Split('|')) data.buffMove.Add(ParseInt(moves[move]));
        return data;
    }

    /// <summary>The buff a gate of <paramref name="buffId"/> gives: one of its food's random buffs (one draw among
    /// its "|" parts), or itself.</summary>
    public int IsRandomBuffId(int buffId)
    {
        string? random = LocalModelManager.Instance.Goods_food.isRandomBuff(buffId);
        if (string.IsNullOrEmpty(random)) return buffId;
        ReadOnlySpan<char> parts = random;
        int pick = GameLogic.Random(0, parts.Count('|') + 1);
        foreach (Range part in parts.Split('|'))
            if (pick-- == 0) return ParseInt(parts[part]);
        return buffId;
    }

    /// <summary>
    /// Whether a gate of the current stage gives a hero-clone buff (503 or 502). The gate entries are parsed first,
    /// so the answer does not depend on whether a gate wave was asked about yet, and ids are compared as numbers.
    /// </summary>
    public bool HasHeroCloneBuff()
    {
        Stage_Level_Tower? stage = current.Bean;
        if (stage == null) return false;
        foreach (string entry in Fill(buffIds, stage.BuffType, Text))
            foreach (string part in entry.Split('|'))
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && (id == 503 || id == 502))
                    return true;
        return false;
    }

    public int GetShopID(int sIdx) => Fill(shopIds, Current.ShopType, ParseInt)[sIdx];

    public int GetFoodID(int fIdx) => Fill(foodIds, Current.Food, ParseInt)[fIdx];

    public int GetEliteID(int eIdx) => Fill(eliteIds, Current.EliteType, ParseInt)[eIdx];

    public int GetEliteLevel(int eIdx) => Fill(eliteLevels, Current.EliteLevel, ParseInt)[eIdx];

    public string GetEliteHP(int eIdx) => Fill(eliteHps, Current.EliteHP, Text)[eIdx];

    public float GetEliteScale(int eIdx) => Fill(eliteScales, Current.EliteScale, ParseFloat)[eIdx];

    /// <summary>The current stage; without one an empty stage, reported once per battle.</summary>
    Stage_Level_Tower Current => current.Get(Filename);
}
