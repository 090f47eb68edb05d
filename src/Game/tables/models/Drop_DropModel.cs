using Kzv.Util;

namespace TableTool;

/// <summary>
/// The reward table "Drop_Drop", keyed by <c>DropID</c>. A row is parsed on its first roll into groups and kept;
/// a roll draws each group's chance, a cell by weight and the cell's count. The model also sums reward lists by
/// currency, merges them, and rolls the two diamond boxes of the player's stage.
/// </summary>
public partial class Drop_DropModel : LocalModel<Drop_Drop, int>
{
    /// <summary>Rolls of a first diamond box that may be made while its first entry is a weapon.</summary>
    internal const int MaxFirstBoxRolls = 100;

    const string ReportName = "Drop_DropModel_Extra";

    /// <summary>The parsed rows, by drop id, filled on each id's first roll.</summary>
    public readonly Dictionary<int, DropOneIDData> list = new();

    /// <summary>The room of the last gold scaling decision; -1 before any and after <see cref="ClearGoldDrop"/>.</summary>
    public int goldDropRoom = -1;

    /// <summary>The factor of battle-scaled gold (kind 1, id 2001) in the current room.</summary>
    public float goldDropPercent = 1f;

    public override string Filename => "Drop_Drop";

    public override int GetBeanKey(Drop_Drop bean) => bean.DropID;

    /// <summary>A new cell parsed from <paramref name="str"/>.</summary>
    public static DropSaveOneData GetDropOne(string str)
    {
        var one = new DropSaveOneData();
        one.Init(str);
        return one;
    }

    /// <summary>An entry from "kind,id,count"; a value that is missing or not a number reads as 0.</summary>
    public static DropData GetDropData(string str)
    {
        string[] parts = str.Split(',');
        return new DropData((PropType)DropSaveOneData.ParseOrZero(parts, 0), DropSaveOneData.ParseOrZero(parts, 1), DropSaveOneData.ParseOrZero(parts, 2));
    }

    public static List<DropData> GetDropDatas(IEnumerable<string> strs)
    {
        var result = new List<DropData>();
        foreach (string str in strs) result.Add(GetDropData(str));
        return result;
    }

    /// <summary>A roll of row <paramref name="dropid"/>; an id without a row gives an empty roll and a report.</summary>
    public List<DropData> GetDropList(int dropid)
    {
        if (!list.TryGetValue(dropid, out DropOneIDData? parsed))
        {
            Drop_Drop? row = GetBeanById(dropid);
            if (row == null)
            {
                SdkManager.Bugly_Report(ReportName, Utils.FormatString("GetDropList dropid:{0} has no row", dropid), "");
                return new List<DropData>();
            }
            parsed = new DropOneIDData(row);
            list[dropid] = parsed;
        }
        return parsed.GetRandomDrop();
    }

    public static int GetDropGold(List<DropData>? list) => SumCurrency(list, 1);

    public static int GetDropDiamond(List<DropData>? list) => SumCurrency(list, 2);

    public static int GetDropKey(List<DropData>? list) => SumCurrency(list, 3);

    public static int GetDropExp(List<DropData>? list) => SumCurrency(list, 1001);

    public static int GetDropDiamondBoxNormal(List<DropData>? list) => SumCurrency(list, 21);

    public static int GetDropDiamondBoxLarge(List<DropData>? list) => SumCurrency(list, 22);

    /// <summary>A new list of the equipment entries (kind 3), in order.</summary>
    public static List<DropData> GetDropEquips(List<DropData>? list)
    {
        var result = new List<DropData>();
        if (list == null) return result;
        foreach (DropData data in list)
            if (data.type == PropType.eEquip) result.Add(data);
        return result;
    }

    /// <summary>
    /// The factor of battle-scaled gold: 1 outside a battle. Inside one, the first call in a room above the last
    /// one decided gives 0 and keeps it for that room; later calls in the same room give the kept factor.
    /// </summary>
    public float GetGoldDropPercent()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release == null ? null : release.Mode.RoomGenerate;
        if (rooms == null)
        {
            goldDropPercent = 1f;
            return goldDropPercent;
        }
        int room = rooms.GetCurrentRoomID();
        if (goldDropRoom >= room) return goldDropPercent;
        goldDropRoom = room;
        goldDropPercent = 0f;
        return goldDropPercent;
    }

    public void ClearGoldDrop() => goldDropRoom = -1;

    /// <summary>Appends a roll of <paramref name="singleid"/> to <paramref name="list"/>, then merges a roll of <paramref name="giftid"/> into it.</summary>
    public void GetDiamondBox_ExcuteOne(List<DropData> list, int singleid, int giftid)
    {
        list.AddRange(GetDropList(singleid));
        GetDiamondBox_ExcuteHave(list, GetDropList(giftid));
    }

    /// <summary>
    /// Merges <paramref name="giftlist"/> into <paramref name="list"/>: a gift of a kind and id already in the list
    /// (merged or appended entries included) adds its count to the first such entry; any other gift is appended.
    /// </summary>
    public static void GetDiamondBox_ExcuteHave(List<DropData> list, List<DropData> giftlist)
    {
        foreach (DropData gift in giftlist)
        {
            DropData? same = null;
            foreach (DropData have in list)
            {
                if (have.type != gift.type || have.id != gift.id) continue;
                same = have;
                break;
            }
            if (same != null) same.count += gift.count;
            else list.Add(gift);
        }
    }

    /// <summary>Shuffles the equipment entries in place and moves the other entries behind them, in reverse order.</summary>
    public static void RandomList(List<DropData> list)
    {
        var others = new List<DropData>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].type == PropType.eEquip) continue;
            others.Add(list[i]);
            list.RemoveAt(i);
        }
        GameTools.RandomSort(list);
        list.AddRange(others);
    }

    static int SumCurrency(List<DropData>? list, int id)
    {
        int sum = 0;
        if (list == null) return sum;
        foreach (DropData data in list)
            if (data.type == PropType.eCurrency && data.id == id) sum += data.count;
        return sum;
    }
}
