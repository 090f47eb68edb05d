using System.Globalization;
using Kzv.Util;
using TableTool;

/// <summary>
/// The battle's drop lists (held by <c>HoldManager.Drop</c>): what a killed lane monster or lane elite leaves. The
/// chances and tables are the lane's; this class combines them, first rule that yields wins. Each operation appends
/// to the caller's list and never removes from it.
/// </summary>
public class DropManager
{
    /// <summary>The room-flow trace code under which drop traces are queued.</summary>
    public const int RoomTraceCode = 8025;

    /// <summary>A drop setting; no code fills it.</summary>
    public class DropData
    {
        public float EquipProb;
    }

    /// <summary>The drops of a killed monster: the lane's drop in lane battles, nothing in the dungeons.</summary>
    public void GetRandomLevel(ref List<BattleDropData> list, Soldier_soldier data) => GetRandomLevel(list, data, null);

    /// <summary>The same, the records taken from the scatterer's spares when they are given.</summary>
    internal void GetRandomLevel(List<BattleDropData> list, Soldier_soldier data, DeadGoodMgr? spares)
    {
        SdkManager.CacheLogJsonMsg(RoomTraceCode, "RoomTest GetTDEquipDrop GetTDCoinDrop");
        if (GameLogic.Hold.BattleData.isEnterRogue()) GetTDCoinDrop(list, data, spares);
    }

    /// <summary>
    /// The experience a monster killed in a dungeon leaves: one survivor-gold pickup of the amount its survivor row
    /// gives (the pickup's kind follows the amount), which the hero gathers into its in-battle level; nothing
    /// outside the dungeons or for a monster without a row or with an amount below 1.
    /// </summary>
    public void GetSurvivorExpDrop(ref List<BattleDropData> list, int charId) => GetSurvivorExpDrop(list, charId, null);

    /// <summary>The same, the record taken from the scatterer's spares when they are given.</summary>
    internal void GetSurvivorExpDrop(List<BattleDropData> list, int charId, DeadGoodMgr? spares)
    {
        if (GameLogic.Hold.BattleData.isEnterRogue()) return;
        Character_Survivor? row = LocalModelManager.Instance.Character_Survivor.GetBeanById(charId);
        int amount = row != null ? (int)row.SurvivorGold : 0;
        if (amount < 1) return;
        // The pickup only reads the number in it.
        object boxed = SmallIntBoxes.Box(amount);
        if (spares == null) list.Add(new BattleDropData(FoodType.eSurvivorGold, boxed, BattleDropData.DropType.Normal));
        else list.Add(spares.TakeRecord(FoodType.eSurvivorGold, boxed, BattleDropData.DropType.Normal));
    }

    /// <summary>
    /// The lane drop of one monster, the first rule that yields: equipment, an item, coins, shop money, battle
    /// experience. A chance drops when it is above 0 and a fresh draw in [0, 1] is at most the chance.
    /// </summary>
    public void GetTDCoinDrop(ref List<BattleDropData> list, Soldier_soldier data) => GetTDCoinDrop(list, data, null);

    // The pickups only read the numbers they are given: the counts are kept boxes.
    internal void GetTDCoinDrop(List<BattleDropData> list, Soldier_soldier data, DeadGoodMgr? spares)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null || data == null) return;
        int id = data.CharID;
        int equip = lane.GetDropEquipID(id);
        if (equip >= 0)
        {
            // An id without an equipment row gives no item (reported) and the monster drops nothing.
            LocalSave.EquipOne? one = LocalSave.GetNewEquipByID(equip, 1);
            if (one != null) list.Add(Record(spares, FoodType.eEquip, one, BattleDropData.DropType.drop));
            return;
        }
        int item = lane.GetDropItemId(id);
        if (item >= 0)
        {
            Item? row = LocalModelManager.Instance.Item.GetBeanById(item);
            int itemId = row != null ? row.item_id : item;
            list.Add(Record(spares, FoodType.tdItem, (FoodOneType)itemId, SmallIntBoxes.Box(1), BattleDropData.DropType.drop));
            return;
        }
        if (Wins(lane.GetGoldDrop(id)))
            list.Add(Record(spares, FoodType.tdShopCoin, FoodOneType.tdShopCoin3, SmallIntBoxes.Box(lane.GetGoldDropNum()), BattleDropData.DropType.drop));
        else if (Wins(lane.GetMoneyDrop(id)))
            list.Add(Record(spares, FoodType.tdShopCoin, FoodOneType.tdShopCoin1, SmallIntBoxes.Box(1), BattleDropData.DropType.drop));
        else if (Wins(lane.GetExpDrop(id)))
            list.Add(Record(spares, FoodType.tdShopCoin, FoodOneType.BattleExp, SmallIntBoxes.Box(1), BattleDropData.DropType.drop));
    }

    // A record as the constructors make it: new, or one of the scatterer's spares set the same way.
    static BattleDropData Record(DeadGoodMgr? spares, FoodType type, object? data, BattleDropData.DropType dropType) =>
        spares == null ? new BattleDropData(type, data, dropType) : spares.TakeRecord(type, data, dropType);

    static BattleDropData Record(DeadGoodMgr? spares, FoodType type, FoodOneType childtype, object? data, BattleDropData.DropType dropType) =>
        spares == null ? new BattleDropData(type, childtype, data, dropType) : spares.TakeRecord(type, childtype, data, dropType);

    static bool Wins(float chance) => chance > 0f && GameLogic.Random(0f, 1f) <= chance;

    /// <summary>The lane's equipment drop: nothing.</summary>
    public void GetTDEquipDrop(ref List<BattleDropData> list, Soldier_soldier data) { }

    /// <summary>
    /// The drop of a lane elite: one of the stage's elite foods, drawn uniformly. 0 drops nothing; a hero clone
    /// carries its role (nothing when it is the playing hero's class); a rogue buff (50001 to 59999) carries its id;
    /// any other food is a prop of its own id. An empty list or a text that is not a number drops nothing
    /// (reported).
    /// </summary>
    public void GetEliteDrop(ref List<BattleDropData> list) => GetEliteDrop(list, null);

    /// <summary>The same, the record taken from the scatterer's spares when they are given.</summary>
    internal void GetEliteDrop(List<BattleDropData> list, DeadGoodMgr? spares)
    {
        RogueLogic? lane = RogueLogic.Ins;
        IReadOnlyList<string>? drops = lane != null ? lane.EliteDropItems() : null;
        if (drops == null || drops.Count == 0) return;
        string text = drops[GameLogic.Random(0, drops.Count)];
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int food))
        {
            SdkManager.Bugly_Report("DropManager", Utils.FormatString("GetEliteDrop [{0}] is not a food id", text), "");
            return;
        }
        if (food == 0) return;
        if (RogueUtil.TdHeroCloneFood(food))
        {
            int role = CloneRole(food, out bool named);
            EntityHero? self = GameLogic.Self;
            if (named && self != null && RogueLogic.GetRogueRoleId(role) == self.ClassID) return;
            list.Add(Record(spares, FoodType.eSurvivorProp, FoodOneType.etdHeroClone, SmallIntBoxes.Box(role), BattleDropData.DropType.Normal));
            return;
        }
        if (food >= 50001 && food <= 59999)
        {
            list.Add(Record(spares, FoodType.eRogueBuff1, (FoodOneType)food, BattleDropData.DropType.drop));
            return;
        }
        list.Add(Record(spares, FoodType.eSurvivorProp, (FoodOneType)food, SmallIntBoxes.Box(1), BattleDropData.DropType.drop));
    }

    // The role a hero-clone food names: 1 (any role) without goods texts, else the value of its first text.
    static int CloneRole(int food, out bool named)
    {
        Goods_food? row = LocalModelManager.Instance.Goods_food.GetBeanById(food);
        named = row != null && row.Values.Length > 0;
        if (!named) return 1;
        return (int)Goods_goods.GetGoodDataShared(row!.Values[0]).value;
    }
}
