using System.Globalization;
using static TableTool.TableCells;

namespace TableTool;

/// <summary>
/// The endless stage table. Its current row gives rules from which each wave (counted from 0) is computed:
/// monster counts that grow for 25 waves, foods and elites every so many waves, and boosts scaled by the wave.
/// </summary>
public class Stage_Level_Tower_EndlessModel : LocalModel<Stage_Level_Tower_Endless, int>
{
    string _currentFilename = "Stage_Level_Tower_Endless";
    readonly CurrentStage<Stage_Level_Tower_Endless> current = new();

    List<int> weights = new();
    List<int> monstersIds = new();
    List<int> monstersLevel = new();
    List<float> monstersBodyScale = new();
    List<int> foods = new();
    List<int> elites = new();
    int foodWaveIdx;
    int eliteWaveIdx;

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Stage_Level_Tower_Endless bean) => bean.Id;

    /// <summary>Makes stage <paramref name="stageId"/> current and empties the parsed cells and periods.</summary>
    public void InitEndlessCfg(int stageId)
    {
        weights = new();
        monstersIds = new();
        monstersLevel = new();
        monstersBodyScale = new();
        foods = new();
        elites = new();
        foodWaveIdx = 0;
        eliteWaveIdx = 0;
        current.Set(GetBeanById(stageId));
    }

    /// <summary>Switches to the named file when one is given, and reloads in every case.</summary>
    public string ChangeFilename(string? newFilename)
    {
        if (!string.IsNullOrEmpty(newFilename)) _currentFilename = newFilename;
        CleanAllList();
        Initialise();
        return _currentFilename;
    }

    public string GetMapRes() => Current.MapRes;

    public int GetWaveDuration() => current.Bean?.Duration ?? 0;

    /// <summary>Whether wave <paramref name="waveIdx"/> (its number from 1 a multiple of the food period) has a food.</summary>
    public bool HasFoodWave(int waveIdx)
    {
        if (foodWaveIdx == 0) foodWaveIdx = ParseIntOrZero(First(Current.FoodNumber));
        return IsPeriodWave(foodWaveIdx, waveIdx);
    }

    /// <summary>The food of the k-th food wave; the last listed food repeats; 0 when none is due.</summary>
    public int GetFoodId(int waveIdx) => PeriodItem(Fill(foods, Current.Food, ParseInt), foodWaveIdx, waveIdx);

    public bool HasEliteWave(int waveIdx)
    {
        if (eliteWaveIdx == 0) eliteWaveIdx = ParseIntOrZero(First(Current.EliteNumber));
        return IsPeriodWave(eliteWaveIdx, waveIdx);
    }

    public int GetEliteID(int waveIdx) => PeriodItem(Fill(elites, Current.EliteType, ParseInt), eliteWaveIdx, waveIdx);

    public string GetEliteAddHP() => First(Current.EliteHP);

    public int GetEliteLevel() => ParseIntOrZero(First(Current.EliteLevel));

    public float GetEliteScale() => ParseFloat(First(Current.EliteScale));

    /// <summary>The count of wave 0 plus the extra per wave for each of the first 25 waves; at most
    /// <see cref="TableLimits.WaveMonsters"/>, the rest cut with a report.</summary>
    public int GetWaveMonsterCount(int waveIdx)
    {
        long count = ParseIntOrZero(Current.MonsterCount) + (long)Math.Min(waveIdx, 25) * ParseIntOrZero(First(Current.WaveNum));
        // The report's text is made only when there is something to report.
        if (count <= TableLimits.WaveMonsters) return TableLimits.Bound(count, TableLimits.WaveMonsters, "");
        return TableLimits.Bound(count, TableLimits.WaveMonsters, "Stage_Level_Tower_Endless stage " + Current.Id.ToString(CultureInfo.InvariantCulture)
            + " monsters of wave " + (waveIdx + 1).ToString(CultureInfo.InvariantCulture));
    }

    public List<int> GetAllMonstersId() => Fill(monstersIds, Current.MonsterId, ParseInt);

    public List<int> GetWeights() => Fill(weights, Current.Weights, ParseInt);

    public List<int> GetAllMonstersLevel()
    {
        if (monstersLevel.Count == 0) monstersLevel = SplitInts(Current.MonsterLevel);
        return monstersLevel;
    }

    public List<float> GetMonsterBodyScale() => Fill(monstersBodyScale, Current.BodyScale, ParseFloat);

    public List<int> GetFinalMonsters(int monsterCount, List<int> weights) => DrawByWeight(monsterCount, weights);

    /// <summary>The monster ids of wave <paramref name="waveIdx"/>, drawn anew on every call.</summary>
    public List<int> GetMonsterArray(int waveIdx) => GetMonsterArray(waveIdx, new List<int>());

    /// <summary>The same into <paramref name="ids"/> (cleared first), for a caller that does not keep them.</summary>
    public List<int> GetMonsterArray(int waveIdx, List<int> ids) =>
        ToIds(DrawByWeight(GetWaveMonsterCount(waveIdx), GetWeights(), ids), GetAllMonstersId());

    public List<List<int>> GetPreloadMonsterList(int waveIdx) => new() { GetMonsterArray(waveIdx) };

    /// <summary>Every boost "name op n" of the current row as "name op n x wave".</summary>
    public List<string> GetWaveBoost(int waveIdx)
    {
        var boosts = new List<string>(Current.WaveBoost.Length);
        foreach (string entry in Current.WaveBoost)
        {
            ReadOnlySpan<char> text = entry;
            if (!SplitBoost(text, out int first, out int second, out ReadOnlySpan<char> number))
            {
                Log.Error("GetWaveBoost bad boost: " + entry);
                continue;
            }
            long scaled = (long)ParseInt(number) * waveIdx;
            boosts.Add(string.Create(CultureInfo.InvariantCulture, $"{text[..first]} {text[(first + 1)..second]} {scaled}"));
        }
        return boosts;
    }

    /// <summary>Whether every boost of the current row reads as <see cref="GetWaveBoost"/> reads it (a name, an
    /// operator and a whole number between single blanks), so that it reports nothing and throws nothing.</summary>
    public bool BoostsRead()
    {
        foreach (string entry in Current.WaveBoost)
            if (!SplitBoost(entry, out _, out _, out ReadOnlySpan<char> number) || !int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                return false;
        return true;
    }

    // The first three parts of a boost between single blanks, read in place: the ends of its name and operator, and
    // its number; false without two blanks.
    static bool SplitBoost(ReadOnlySpan<char> text, out int first, out int second, out ReadOnlySpan<char> number)
    {
        first = text.IndexOf(' ');
        second = first < 0 ? -1 : text[(first + 1)..].IndexOf(' ');
        number = default;
        if (second < 0) return false;
        second += first + 1;
        ReadOnlySpan<char> rest = text[(second + 1)..];
        int end = rest.IndexOf(' ');
        number = end < 0 ? rest : rest[..end];
        return true;
    }

    /// <summary>The elite ids of the current row that read as whole numbers, read without reporting (for what a
    /// battle's start prepares; <see cref="GetEliteID"/> reads them for the waves).</summary>
    public List<int> ReadableEliteIds()
    {
        var ids = new List<int>();
        string entry = First(Current.EliteType);
        if (entry.Length == 0) return ids;
        foreach (string item in entry.Split(','))
            if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
        return ids;
    }

    /// <summary>Wave number n = waveIdx + 1 is a multiple of the period; a period of 0 or less never matches.</summary>
    static bool IsPeriodWave(int period, int waveIdx) => period > 0 && (waveIdx + 1) % period == 0;

    /// <summary>Item k of the list (from 1) for the k-th period wave, the last item past the end; 0 before the first.</summary>
    static int PeriodItem(List<int> items, int period, int waveIdx)
    {
        int k = period > 0 ? (waveIdx + 1) / period : 0;
        k = Math.Min(k, items.Count);
        return k < 1 ? 0 : items[k - 1];
    }

    /// <summary>The current stage; without one an empty stage, reported once per battle.</summary>
    Stage_Level_Tower_Endless Current => current.Get(Filename);
}
