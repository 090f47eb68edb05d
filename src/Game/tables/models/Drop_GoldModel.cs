using System.Globalization;
using Kzv.Util;

namespace TableTool;

/// <summary>
/// The gold piece table "Drop_Gold", keyed by <c>ID</c>. A row is parsed on its first roll into a weighted
/// choice of lines; a roll picks a line and drops its count of pieces, each worth a value from its range.
/// </summary>
public class Drop_GoldModel : LocalModel<Drop_Gold, int>
{
    /// <summary>The parsed rows, by drop id.</summary>
    public readonly Dictionary<int, DropWeight> mList = new();

    public override string Filename => "Drop_Gold";

    public override int GetBeanKey(Drop_Gold bean) => bean.ID;

    /// <summary>The pieces of one roll of row <paramref name="dropid"/>.</summary>
    public List<DropGold> GetDropList(int dropid) => GetDropWeight(dropid).GetDrops();

    /// <summary>
    /// The parsed row, parsed and kept on first need. A cell with fewer than four values or a value that is not a
    /// number fails with an error; an id without a row parses as a row without cells.
    /// </summary>
    public DropWeight GetDropWeight(int dropid)
    {
        if (mList.TryGetValue(dropid, out DropWeight? known)) return known;
        var weight = new DropWeight();
        weight.Init(GetBeanById(dropid)?.GoldDropLevel ?? []);
        mList[dropid] = weight;
        return weight;
    }

    /// <summary>The weighted lines of one row.</summary>
    public sealed class DropWeight
    {
        public readonly Dictionary<int, DropWeightOne> mList = new();
        public readonly WeightRandom mRandom = new();

        /// <summary>Parses every cell "Count,Weight,Min,Max" as line i (from 0).</summary>
        public void Init(string[] strs)
        {
            for (int i = 0; i < strs.Length; i++)
            {
                string[] parts = strs[i].Split(',');
                if (parts.Length < 4) throw new FormatException("Drop_Gold cell \"" + strs[i] + "\" has fewer than four values");
                Add(i, new DropWeightOne
                {
                    Count = Parse(parts[0]),
                    Weight = Parse(parts[1]),
                    Min = Parse(parts[2]),
                    Max = Parse(parts[3]),
                });
            }
        }

        public void Add(int id, DropWeightOne one)
        {
            mList[id] = one;
            mRandom.Add(id, one.Weight);
        }

        /// <summary>A drawn line's pieces, each worth Min to Max inclusive; fails when no line has weight.</summary>
        public List<DropGold> GetDrops()
        {
            DropWeightOne one = mList[mRandom.GetRandom()];
            var result = new List<DropGold>(Math.Max(one.Count, 0));
            for (int i = 0; i < one.Count; i++) result.Add(new DropGold { Gold = GameLogic.Random(one.Min, one.Max + 1) });
            return result;
        }

        static int Parse(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>One line: how many pieces fall, the line's weight, and the value range of a piece.</summary>
    public sealed class DropWeightOne
    {
        public int Count;
        public int Weight;
        public int Min;
        public int Max;
    }

    /// <summary>One gold piece.</summary>
    public sealed class DropGold
    {
        public int Gold;
    }
}
