using System.Globalization;
using Kzv.Util;

namespace TableTool;

public partial class Drop_DropModel
{
    /// <summary>One rolled reward entry: kind, id and count.</summary>
    public class DropData
    {
        public PropType type;
        public int id;
        public int count;

        /// <summary>Carried for the scripts.</summary>
        public ulong uniqueid;

        /// <summary>Carried for the scripts.</summary>
        public Action? OnClose;

        public DropData() { }

        public DropData(PropType type, int id, int count)
        {
            this.type = type;
            this.id = id;
            this.count = count;
        }

        /// <summary>Gold, diamonds, keys, revivals and the two diamond boxes.</summary>
        public bool is_base_currency => type == PropType.eCurrency && id is 1 or 2 or 3 or 4 or 21 or 22;

        /// <summary>Gold, diamonds and keys fly to their counters when taken.</summary>
        public bool can_fly => type == PropType.eCurrency && id is 1 or 2 or 3;

        /// <summary>An equipment experience item (30101 to 30104).</summary>
        public bool is_equipexp => type == PropType.eEquip && id >= 30101 && id <= 30104;

        /// <summary>The same kind and id; the count is not compared.</summary>
        public bool Equals(DropData? data) => data != null && data.type == type && data.id == id;

        public override int GetHashCode() => base.GetHashCode();

        public override string ToString() => Utils.FormatString("{0}:{1}!", id, count);
    }

    /// <summary>One parsed drop cell: kind,id,count (weight 0) or kind,id,min,max,weight.</summary>
    public class DropSaveOneData
    {
        public int type;
        public int id;
        public int min;
        public int max;
        public int weight;

        /// <summary>Parses a cell of three or five comma-separated values; any other count sets nothing, a value that is not a number leaves its field 0.</summary>
        public void Init(string value)
        {
            string[] parts = value.Split(',');
            if (parts.Length == 3)
            {
                type = ParseOrZero(parts, 0);
                id = ParseOrZero(parts, 1);
                min = ParseOrZero(parts, 2);
                max = min;
            }
            else if (parts.Length == 5)
            {
                type = ParseOrZero(parts, 0);
                id = ParseOrZero(parts, 1);
                min = ParseOrZero(parts, 2);
                max = ParseOrZero(parts, 3);
                weight = ParseOrZero(parts, 4);
            }
        }

        /// <summary>The fixed count when min equals max (no draw), else a drawn one.</summary>
        public int count => min == max ? min : RandomCount();

        /// <summary>
        /// A count from min to max inclusive; battle-scaled gold (kind 1, id 2001) scales both ends by the gold
        /// factor first.
        /// </summary>
        public int RandomCount()
        {
            if (type == (int)PropType.eCurrency && id == 2001)
            {
                float p = LocalModelManager.Instance.Drop_Drop.GetGoldDropPercent();
                return GameLogic.Random((int)(p * min), (int)(p * max) + 1);
            }
            return GameLogic.Random(min, max + 1);
        }

        internal static int ParseOrZero(string[] parts, int index) =>
            index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }

    /// <summary>One group of a row: its chance in 1/10000 and its cells with their summed weight.</summary>
    public class DropRandOne
    {
        public int RandomPercent;
        public int weight;
        public readonly List<DropSaveOneData> list = new();

        /// <summary>Parses and appends every cell of <paramref name="value"/>, summing their weights.</summary>
        public void AddOne(IEnumerable<string> value)
        {
            foreach (string cell in value)
            {
                DropSaveOneData one = GetDropOne(cell);
                weight += one.weight;
                list.Add(one);
            }
        }

        /// <summary>A draw from 0 to 9999 below the chance.</summary>
        public bool IsDrop() => GameLogic.Random(0, 10000) < RandomPercent;

        /// <summary>When the group drops, a cell drawn by weight with its count; null otherwise or when no cell has weight.</summary>
        public DropData? GetRandomDrop()
        {
            if (!IsDrop()) return null;
            int a = GameLogic.Random(0, weight);
            foreach (DropSaveOneData one in list)
            {
                if (a < one.weight) return new DropData((PropType)one.type, one.id, one.RandomCount());
                a -= one.weight;
            }
            return null;
        }

        /// <summary>Every cell, weight 0 included, with its count.</summary>
        public List<DropData> GetAllDrop()
        {
            var result = new List<DropData>(list.Count);
            foreach (DropSaveOneData one in list) result.Add(new DropData((PropType)one.type, one.id, one.RandomCount()));
            return result;
        }
    }

    /// <summary>One parsed row: its fixed list (drop type 2) or its random groups (drop type 1).</summary>
    public class DropOneIDData
    {
        public readonly Drop_Drop mDropData;
        public readonly DropRandOne mFixedData = new();
        public readonly List<DropRandOne> list = new();

        public DropOneIDData(Drop_Drop row)
        {
            mDropData = row;
            if (row.DropType == 2)
            {
                mFixedData.AddOne(row.Fixed);
                return;
            }
            if (row.DropType != 1) return;
            string[][] columns = [row.Rand1, row.Rand2, row.Rand3, row.Rand4, row.Rand5];
            int groups = Math.Min(row.Prob.Length, columns.Length);
            for (int i = 0; i < groups; i++)
            {
                var group = new DropRandOne { RandomPercent = GetPercent(row.Prob[i]) };
                group.AddOne(columns[i]);
                list.Add(group);
            }
        }

        public int DropType => mDropData.DropType;

        public int DropID => mDropData.DropID;

        /// <summary>A roll: the whole fixed list, or at most one entry per random group in group order.</summary>
        public List<DropData> GetRandomDrop()
        {
            if (DropType == 2) return mFixedData.GetAllDrop();
            var result = new List<DropData>();
            if (DropType != 1)
            {
                SdkManager.Bugly_Report(ReportName, Utils.FormatString("DropOneIDData.GetRandomDrop DropType:{0} is invalid!", DropType), "");
                return result;
            }
            foreach (DropRandOne group in list)
            {
                DropData? data = group.GetRandomDrop();
                if (data != null) result.Add(data);
            }
            return result;
        }

        /// <summary>A chance in 1/10000: the number itself, or the number before a trailing "%" (25% gives 25); 0 otherwise.</summary>
        public static int GetPercent(string value)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int percent)) return percent;
            if (value.Contains('%') && int.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out percent))
                return percent;
            return 0;
        }
    }
}
