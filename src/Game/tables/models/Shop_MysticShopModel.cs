using Kzv.Util;

namespace TableTool;

/// <summary>
/// The mystic shop "Shop_MysticShop", keyed by <c>ID</c>; the scripts create it themselves. Room by room it
/// decides whether the shop shows, with a chance that starts at the stage's base value, grows after every room
/// without the shop and falls back after it showed; the chance lives in the save data, so it survives restarts.
/// It also draws a stage's shop type by weight and says how many goods a shop type sells.
/// </summary>
public class Shop_MysticShopModel : LocalModel<Shop_MysticShop, int>
{
    const string ReportName = "Shop_MysticShopModel_Extra";

    /// <summary>The number of goods each shop type sells.</summary>
    public static Dictionary<int, int> mSellCounts = new() { [1] = 1, [2] = 2, [3] = 2, [4] = 3, [5] = 3 };

    /// <summary>The saved chance record, bound by <see cref="Init"/>.</summary>
    public MysticShopData mMysticShopData = new();

    /// <summary>Per stage, its offers by position and shop type.</summary>
    public readonly Dictionary<int, ShopData> mEquipList = new();

    /// <summary>Per stage, the draw of its shop types.</summary>
    public readonly Dictionary<int, WeightRandom> mCountList = new();

    public override string Filename => "Shop_MysticShop";

    public override int GetBeanKey(Shop_MysticShop bean) => bean.ID;

    /// <summary>
    /// Binds the saved record and builds the indexes: every offer enters the draws of each of its stages, and
    /// each row of the show table gives its stage a draw of shop types 1, 2, 3 ... by <c>ShopTypeProb</c>. A second
    /// call builds them afresh. Two show rows of one stage fail at the second one, keeping what was built.
    /// </summary>
    public void Init()
    {
        mMysticShopData = LocalSave.Instance.mSaveData.mMysticShopData;
        mEquipList.Clear();
        mCountList.Clear();
        foreach (Shop_MysticShop row in _BeanList)
        {
            foreach (int stage in row.Stage)
            {
                if (!mEquipList.TryGetValue(stage, out ShopData? data)) mEquipList[stage] = data = new ShopData { stageid = stage };
                data.Add(row);
            }
        }
        foreach (Shop_MysticShopShow show in LocalModelManager.Instance.Shop_MysticShopShow.GetAllBeans())
        {
            var draw = new WeightRandom();
            for (int i = 0; i < show.ShopTypeProb.Length; i++) draw.Add(i + 1, show.ShopTypeProb[i]);
            mCountList.Add(show.ID, draw);
        }
    }

    /// <summary>The number of goods shop type <paramref name="shoptype"/> sells; 0 with a report for an unknown type.</summary>
    public static int GetSellCount(int shoptype)
    {
        if (mSellCounts.TryGetValue(shoptype, out int count)) return count;
        SdkManager.Bugly_Report(ReportName, Utils.FormatString("the shoptype:{0} is not in mSellCounts!", shoptype), "");
        return 0;
    }

    /// <summary>The shop type of the current stage, drawn by weight; 0 with a report for a stage without a draw.</summary>
    public int GetRandomShopType()
    {
        int stage = GameLogic.Hold.BattleData.Level_CurrentStage;
        if (mCountList.TryGetValue(stage, out WeightRandom? draw)) return draw.GetRandom();
        SdkManager.Bugly_Report(ReportName, Utils.FormatString("stage {0} is not in mCountList!", stage), "");
        return 0;
    }

    /// <summary>A new empty list of offers; a stage without offers is reported.</summary>
    public List<Shop_MysticShop> GetListByStage(int stage, int shoptype)
    {
        if (!mEquipList.TryGetValue(stage, out ShopData? data))
        {
            SdkManager.Bugly_Report(ReportName, Utils.FormatString("GetListByStage[{0}] is not in mList.", stage), "");
            return new List<Shop_MysticShop>();
        }
        return data.GetList(shoptype);
    }

    /// <summary>
    /// Whether the shop shows in room <paramref name="roomid"/> of <paramref name="stage"/>. Boss rooms, rooms
    /// outside the stage's <c>ShowRoom</c> range and room 0 never show it and leave the record. Otherwise the
    /// record is reset to the base chance when it belongs to another stage, then a draw below the chance shows
    /// the shop and resets the chance, and a miss raises it; the record is saved after every change.
    /// </summary>
    public bool RandomShop(int stage, int roomid, RoomGenerateBase.RoomType roomtype)
    {
        if (roomtype == RoomGenerateBase.RoomType.eBoss) return false;
        Shop_MysticShopShow? row = LocalModelManager.Instance.Shop_MysticShopShow.GetBeanById(stage);
        if (row == null)
        {
            SdkManager.Bugly_Report(ReportName, Utils.FormatString("RandomShop stage:[{0}] is not in Shop_MysticShopShow.xls", stage), "");
            return false;
        }
        if (row.ShowRoom.Length != 2)
        {
            SdkManager.Bugly_Report(ReportName, Utils.FormatString("RandomShop stage:[{0}].ShowRoom.Length[{1}] != 2", stage, row.ShowRoom.Length), "");
            return false;
        }
        if (roomid == 0 || roomid > row.ShowRoom[1] || roomid < row.ShowRoom[0]) return false;
        if (mMysticShopData.stage != stage) mMysticShopData.Reset(stage, row.ShowProb);
        if (GameLogic.Random(0, 10000) < mMysticShopData.rate)
        {
            mMysticShopData.ResetRate(row.ShowProb);
            return true;
        }
        mMysticShopData.AddRate(row.AddProb);
        return false;
    }

    /// <summary>Raises the saved chance by the stage's <c>AddProb</c>; a stage without a show row is reported and changes nothing.</summary>
    public void AddRatio(int stage)
    {
        Shop_MysticShopShow? row = LocalModelManager.Instance.Shop_MysticShopShow.GetBeanById(stage);
        if (row == null)
        {
            SdkManager.Bugly_Report(ReportName, Utils.FormatString("AddRatio stage:[{0}] is not in Shop_MysticShopShow.xls", stage), "");
            return;
        }
        mMysticShopData.AddRate(row.AddProb);
    }

    /// <summary>The offers of one stage: position, then shop type, then the weighted draw of offer ids.</summary>
    public class ShopData
    {
        public int stageid;
        public readonly Dictionary<int, Dictionary<int, WeightRandom>> mList = new();

        /// <summary>Enters the offer into the draw of its shop type at each of its positions.</summary>
        public void Add(Shop_MysticShop data)
        {
            foreach (int position in data.Position)
            {
                if (!mList.TryGetValue(position, out Dictionary<int, WeightRandom>? types)) mList[position] = types = new();
                if (!types.TryGetValue(data.ShopType, out WeightRandom? draw)) types[data.ShopType] = draw = new WeightRandom();
                draw.Add(data.ID, data.Weights);
            }
        }

        /// <summary>A new empty list.</summary>
        public List<Shop_MysticShop> GetList(int shoptype) => new();
    }

    /// <summary>
    /// The saved chance record: the stage the chance belongs to (1 at first) and the chance in 1/10000 (0 at
    /// first). It is part of the main save; every change asks for the main save file to be written.
    /// </summary>
    public class MysticShopData : LocalSaveBase
    {
        public int stage = 1;
        public int rate;

        public void Reset(int stage, int rate)
        {
            this.stage = stage;
            this.rate = rate;
            Refresh();
        }

        public void ResetRate(int rate)
        {
            this.rate = rate;
            Refresh();
        }

        public void AddRate(int rate)
        {
            this.rate += rate;
            Refresh();
        }

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_MysticShop, this);
    }
}
