using System.Globalization;
using Kzv.Util;

namespace TableTool;

/// <summary>
/// The item table "Equip_equip", keyed by <c>Id</c>: lists of item ids by quality and by experience kind with
/// random picks from them, an owned item's attributes at its level and their display texts, and the skills an
/// item grants. Every attribute operation hands out fresh records. An item id without a row gives empty lists,
/// and an attribute without its <c>AttributesUp</c> entry gains nothing per level.
/// </summary>
public class Equip_equipModel : LocalModel<Equip_equip, int>
{
    public readonly Dictionary<int, List<int>> mQualities = new();
    public readonly List<int> mEquipExps = new();
    public readonly List<int> mRoleExps = new();
    public readonly List<int> mTalentExps = new();

    public override string Filename => "Equip_equip";

    public override int GetBeanKey(Equip_equip bean) => bean.Id;

    /// <summary>Fills the quality and experience lists by <c>PropType</c>: 0 by quality, 2 role, 4 talent, 3 none, any other equipment experience.</summary>
    public void Init()
    {
        foreach (Equip_equip row in _BeanList)
        {
            switch (row.PropType)
            {
                case 0: add_quality(row.Id, row.Quality); break;
                case 2: mRoleExps.Add(row.Id); break;
                case 4: mTalentExps.Add(row.Id); break;
                case 3: break;
                default: mEquipExps.Add(row.Id); break;
            }
        }
    }

    internal void add_quality(int id, int quality)
    {
        if (!mQualities.TryGetValue(quality, out List<int>? ids)) mQualities[quality] = ids = new List<int>();
        ids.Add(id);
    }

    public List<int>? GetQuality(int quality) => mQualities.TryGetValue(quality, out List<int>? ids) ? ids : null;

    /// <summary>A uniformly drawn id of <paramref name="quality"/>; 0 when it has none.</summary>
    public int RandomByQuality(int quality) => RandomOf(GetQuality(quality));

    public int RandomEquipExp() => RandomOf(mEquipExps);

    public int RandomRoleExp() => RandomOf(mRoleExps);

    public int RandomTalentExp() => RandomOf(mTalentExps);

    /// <summary>The item's attributes at its level: each base value plus its level gain.</summary>
    public List<Goods_goods.GoodData> GetEquipAttributes(LocalSave.EquipOne one)
    {
        var result = new List<Goods_goods.GoodData>();
        Equip_equip? row = GetBeanById(one.EquipID);
        if (row == null) return result;
        for (int i = 0; i < row.Attributes.Length; i++)
        {
            Goods_goods.GoodData data = Goods_goods.GetGoodData(row.Attributes[i]);
            data.value += LevelGain(row, i, one.Level, data.percent);
            result.Add(data);
        }
        return result;
    }

    /// <summary>The item's attributes for display: at its level clamped to 0 .. its highest level, raised by its wear position's bonus.</summary>
    public List<Goods_goods.GoodShowData> GetEquipShowAttrs(LocalSave.EquipOne one) => GetEquipShowAttrs(one, PositionBonus(one.Position));

    internal List<Goods_goods.GoodShowData> GetEquipShowAttrs(LocalSave.EquipOne one, float upPercent)
    {
        var result = new List<Goods_goods.GoodShowData>();
        Equip_equip? row = GetBeanById(one.EquipID);
        if (row == null) return result;
        int level = Math.Clamp(one.Level, 0, Math.Max(0, one.CurrentMaxLevel));
        float k = 1f + upPercent;
        for (int i = 0; i < row.Attributes.Length; i++)
        {
            Goods_goods.GoodData data = Goods_goods.GetGoodData(row.Attributes[i]);
            long value = data.value + LevelGain(row, i, level, data.percent);
            data.value = (long)(value * k);
            Goods_goods.GoodShowData show = Goods_goods.GetGoodShowData(data);
            if (one.IsBaby && !data.goodType.Contains("EquipBaby:")) PrefixBabyParent(show);
            result.Add(show);
        }
        return result;
    }

    /// <summary>Per attribute, the gain of the next level: "+ n%" with the step for a percentage, "+ n" with the raised difference otherwise.</summary>
    public List<string> GetEquipAttributesNext(LocalSave.EquipOne one) => GetEquipAttributesNext(one, PositionBonus(one.Position));

    internal List<string> GetEquipAttributesNext(LocalSave.EquipOne one, float upPercent)
    {
        var result = new List<string>();
        Equip_equip? row = GetBeanById(one.EquipID);
        if (row == null) return result;
        List<Goods_goods.GoodData> current = GetEquipAttributes(one);
        List<Goods_goods.GoodData> next = GetEquipAttributes(new LocalSave.EquipOne { EquipID = one.EquipID, Level = one.Level + 1 });
        float k = 1f + upPercent;
        for (int i = 0; i < row.Attributes.Length; i++)
        {
            Goods_goods.GoodData data = Goods_goods.GetGoodData(row.Attributes[i]);
            if (data.percent)
            {
                result.Add(Utils.FormatString("+ {0}%", Step(row, i)));
                continue;
            }
            long c = (long)(k * current[i].value), n = (long)(k * next[i].value);
            result.Add(Utils.FormatString("+ {0}", n - c));
        }
        return result;
    }

    /// <summary>Per <c>AdditionSkills</c> cell: the description of a skill id, or the display text of an attribute.</summary>
    public List<string> GetEquipShowAddAttributes(LocalSave.EquipOne one)
    {
        var result = new List<string>();
        Equip_equip? row = GetBeanById(one.EquipID);
        if (row == null) return result;
        foreach (string cell in row.AdditionSkills)
        {
            if (TryParseId(cell, out int id))
            {
                result.Add(GameLogic.Hold.Language.GetLanguageByTID(Utils.FormatString("技能描述{0}", id)));
                continue;
            }
            Goods_goods.GoodShowData show = Goods_goods.GetGoodShowData(cell);
            if (one.IsBaby && !cell.Contains("EquipBaby:")) PrefixBabyParent(show);
            result.Add(show.ToString());
        }
        return result;
    }

    /// <summary>The <c>AdditionSkills</c> cells of the item's row that are attribute texts.</summary>
    public List<string> GetEquipAddAttributes(LocalSave.EquipOne one)
    {
        var result = new List<string>();
        Equip_equip? row = one.data;
        if (row == null) return result;
        foreach (string cell in row.AdditionSkills)
            if (!TryParseId(cell, out _)) result.Add(cell);
        return result;
    }

    public List<int> GetSkills(LocalSave.EquipOne one) => GetSkills_TD(one.EquipID);

    /// <summary>The non-zero <c>Skills</c>, then every <c>AdditionSkills</c> cell that is a skill id (0 included).</summary>
    public List<int> GetSkills_TD(int EquipID)
    {
        var result = new List<int>();
        Equip_equip? row = GetBeanById(EquipID);
        if (row == null) return result;
        foreach (int skill in row.Skills)
            if (skill != 0) result.Add(skill);
        AddAdditionSkillIds(row, result);
        return result;
    }

    /// <summary>The skill ids among the <c>AdditionSkills</c> cells.</summary>
    public List<int> GetAdditionSkills_ui(LocalSave.EquipOne one)
    {
        var result = new List<int>();
        Equip_equip? row = GetBeanById(one.EquipID);
        if (row != null) AddAdditionSkillIds(row, result);
        return result;
    }

    /// <summary>The ids of every row of wear position <paramref name="position"/>, in file order.</summary>
    public List<int> GetListByPosition(int position)
    {
        var result = new List<int>();
        foreach (Equip_equip row in _BeanList)
            if (row.Position == position) result.Add(row.Id);
        return result;
    }

    /// <summary>The number of attribute cells plus skill entries of the row; 0 without a row.</summary>
    public int GetAttributeAllCount(int equipid)
    {
        Equip_equip? row = GetBeanById(equipid);
        return row == null ? 0 : row.Attributes.Length + row.Skills.Length;
    }

    /// <summary>The step of attribute <paramref name="index"/> times (level - 1), in 32 bits; a percentage at the 1/10000 scale.</summary>
    static long LevelGain(Equip_equip row, int index, int level, bool percent)
    {
        int gain = unchecked(Step(row, index) * (level - 1));
        if (percent) gain = unchecked(gain * 100);
        return gain;
    }

    static int Step(Equip_equip row, int index) => index < row.AttributesUp.Length ? row.AttributesUp[index] : 0;

    static void AddAdditionSkillIds(Equip_equip row, List<int> ids)
    {
        foreach (string cell in row.AdditionSkills)
            if (TryParseId(cell, out int id)) ids.Add(id);
    }

    static bool TryParseId(string cell, out int id) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);

    static void PrefixBabyParent(Goods_goods.GoodShowData show) =>
        show.goodType = Utils.FormatString("{0}{1}", GameLogic.Hold.Language.GetLanguageByTID("Attr_BabyParentContent"), show.goodType);

    /// <summary>The bonus fraction the player's hero gives to items of <paramref name="position"/>.</summary>
    static float PositionBonus(int position) => GameLogic.SelfAttributeShow.GetUpPercent(position);

    static int RandomOf(List<int>? ids) => ids == null || ids.Count == 0 ? 0 : ids[GameLogic.Random(0, ids.Count)];
}
