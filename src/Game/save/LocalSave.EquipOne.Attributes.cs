using System.Globalization;
using Kzv.Util;
using TableTool;

public sealed partial class LocalSave
{
    public sealed partial class EquipOne
    {
        const string BabyPrefix = "EquipBaby:";

        /// <summary>The row's non-zero skills, then the extra cells that are skill ids.</summary>
        public List<int> GetSkills()
        {
            var skills = new List<int>();
            Equip_equip? row = data;
            if (row == null) return skills;
            foreach (int skill in row.Skills) if (skill != 0) skills.Add(skill);
            AddSkillIds(row, skills);
            return skills;
        }

        /// <summary>The language text of the attribute name of one attribute cell; "" outside the cells.</summary>
        public string GetAttName(int index)
        {
            Goods_goods.GoodData? cell = Cell(index);
            return cell == null ? "" : Text(FileUtils.Format("Attr_{0}", cell.goodType));
        }

        /// <summary>The current value of one attribute cell as display text; "" outside the cells.</summary>
        public string GetCurrentAttributeString(int index)
        {
            Goods_goods.GoodData? cell = Cell(index);
            if (cell == null) return "";
            long up = (long)UpOf(data!, index) * (Level - 1);
            if (cell.percent)
            {
                long value = cell.value + up * 10000;
                return FileUtils.Format("{0}{1}%", MathKzv.GetSymbolString(value), value / 10000f);
            }
            long flat = cell.value + up;
            return FileUtils.Format("{0}{1}", MathKzv.GetSymbolString(flat), flat);
        }

        /// <summary>The baby-item attribute changes: the marked attribute cells raised by their level gain, then the
        /// marked extra cells as they are.</summary>
        public List<Goods_goods.GoodData> GetBabyAttributes()
        {
            var result = new List<Goods_goods.GoodData>();
            Equip_equip? row = data;
            if (row == null) return result;
            for (int i = 0; i < row.Attributes.Length; i++)
            {
                if (!row.Attributes[i].Contains(BabyPrefix, StringComparison.Ordinal)) continue;
                Goods_goods.GoodData? change = Parse(row.Attributes[i].Replace(BabyPrefix, "", StringComparison.Ordinal));
                if (change == null) continue;
                long gain = (long)UpOf(row, i) * (Level - 1);
                change.value += change.percent ? gain * 100 : gain;
                result.Add(change);
            }
            foreach (string cell in row.AdditionSkills)
            {
                if (IsSkillId(cell) || !cell.Contains(BabyPrefix, StringComparison.Ordinal)) continue;
                Goods_goods.GoodData? change = Parse(cell.Replace(BabyPrefix, "", StringComparison.Ordinal));
                if (change != null) result.Add(change);
            }
            return result;
        }

        /// <summary>The marked cells themselves, prefix included: attribute cells first, then extra cells.</summary>
        public List<string> GetBabyEquipAttributes()
        {
            var result = new List<string>();
            Equip_equip? row = data;
            if (row == null) return result;
            foreach (string cell in row.Attributes) if (cell.Contains(BabyPrefix, StringComparison.Ordinal)) result.Add(cell);
            foreach (string cell in row.AdditionSkills) if (cell.Contains(BabyPrefix, StringComparison.Ordinal)) result.Add(cell);
            return result;
        }

        /// <summary>The extra cells that are skill ids.</summary>
        public List<int> GetBabySkills()
        {
            var skills = new List<int>();
            Equip_equip? row = data;
            if (row != null) AddSkillIds(row, skills);
            return skills;
        }

        /// <summary>Adds to <paramref name="list"/> the gold and materials that went into the item's levels; nothing
        /// below level 2 or when the bag holds none of the item's material.</summary>
        public void CombineReturn(List<Drop_DropModel.DropData> list)
        {
            Equip_equip? row = data;
            if (row == null || Level < 2 || MaterialItem() == null) return;
            for (int level = 1; level < Level; level++)
            {
                Equip_Upgrade? upgrade = SaveTableReads.Upgrade(level);
                if (upgrade == null) continue;
                AddTo(list, TableTool.PropType.eCurrency, 1, upgrade.UpCoins);
                AddTo(list, TableTool.PropType.eEquip, row.UpgradeNeed, upgrade.UpMaterials);
            }
        }

        static void AddTo(List<Drop_DropModel.DropData> list, TableTool.PropType type, int id, int count)
        {
            bool found = false;
            foreach (Drop_DropModel.DropData entry in list)
            {
                if (entry.type != type || entry.id != id) continue;
                entry.count += count;
                found = true;
            }
            if (!found) list.Add(new Drop_DropModel.DropData(type, id, count));
        }

        static void AddSkillIds(Equip_equip row, List<int> into)
        {
            foreach (string cell in row.AdditionSkills)
                if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) into.Add(id);
        }

        static bool IsSkillId(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

        // A row with fewer level gains than attributes gains nothing on the missing ones.
        static int UpOf(Equip_equip row, int index) => index < row.AttributesUp.Length ? row.AttributesUp[index] : 0;

        Goods_goods.GoodData? Cell(int index)
        {
            Equip_equip? row = data;
            if (row == null || index < 0 || index >= row.Attributes.Length) return null;
            return Parse(row.Attributes[index]);
        }

        // A cell whose number cannot be read is reported and skipped.
        static Goods_goods.GoodData? Parse(string text)
        {
            try { return Goods_goods.GetGoodData(text); }
            catch (FormatException)
            {
                SdkManager.Bugly_Report("LocalSave_Equip", "attribute text \"" + text + "\" is invalid", "");
                return null;
            }
        }
    }
}
