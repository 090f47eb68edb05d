using TableTool;

public sealed partial class LocalSave
{
    /// <summary>The bag's counts and lists, what can be combined, and the upgrade materials its items need.</summary>
    public sealed partial class EquipData
    {
        /// <summary>The wearable items, in map order, without the worn ones unless <paramref name="havewear"/>.</summary>
        public List<EquipOne> GetHaveEquips(bool havewear) => GetProps(EquipType.eEquip, havewear);

        /// <summary>
        /// The items of the kind (any for <see cref="EquipType.eAll"/>), in map order: wearable items without the
        /// worn ones unless <paramref name="havewear"/>, other kinds only with a count of 1 or more.
        /// </summary>
        public List<EquipOne> GetProps(EquipType type, bool havewear)
        {
            var found = new List<EquipOne>();
            foreach (EquipOne one in list.Values)
            {
                int kind = one.PropType;
                if (type != EquipType.eAll && kind != (int)type) continue;
                bool keep = kind == (int)EquipType.eEquip ? havewear || !one.IsWear : one.Count >= 1;
                if (keep) found.Add(one);
            }
            return found;
        }

        /// <summary>The number of items marked new.</summary>
        public int GetNewCount()
        {
            int count = 0;
            foreach (EquipOne one in list.Values)
                if (one.bNew) count++;
            return count;
        }

        /// <summary>The number of unworn wearable items whose position still has an empty slot.</summary>
        public int GetCanWearCount()
        {
            int count = 0;
            foreach (EquipOne one in GetHaveEquips(false))
                if (GetIsEmpty(one)) count++;
            return count;
        }

        /// <summary>The number of worn items that can level up now.</summary>
        public int GetCanUpCount()
        {
            int count = 0;
            foreach (EquipOne one in WornItems())
                if (one.CanLevelUp) count++;
            return count;
        }

        /// <summary>Whether the bag holds any wearable item.</summary>
        public bool HasWearable()
        {
            foreach (EquipOne one in list.Values)
                if (one.PropType == (int)EquipType.eEquip) return true;
            return false;
        }

        // ---- combining -------------------------------------------------------------------------------------

        /// <summary>Counts the non-stackable items of each equipment id.</summary>
        public void combine_refresh()
        {
            mCombines.Clear();
            foreach (EquipOne one in list.Values)
            {
                if (one.Overlying) continue;
                mCombines[one.EquipID] = mCombines.GetValueOrDefault(one.EquipID) + 1;
            }
        }

        public bool combine_can(EquipOne one) =>
            mCombines.TryGetValue(one.EquipID, out int count) && one.data != null && count >= one.BreakNeed;

        /// <summary>The number of equipment ids owned at least as often as their row's <c>BreakNeed</c>; an id without a row does not count.</summary>
        public int combine_can_count()
        {
            int count = 0;
            foreach (KeyValuePair<int, int> pair in mCombines)
            {
                Equip_equip? row = SaveTableReads.Equip(pair.Key);
                if (row != null && pair.Value >= row.BreakNeed) count++;
            }
            return count;
        }

        // ---- upgrade materials -----------------------------------------------------------------------------

        /// <summary>Lists the upgrade material of every item of the bag; an item without a row is reported.</summary>
        public void Refresh_EquipExp_CanDrop()
        {
            foreach (EquipOne one in list.Values) Refresh_EquipExp_CanDrop(one);
        }

        /// <summary>Lists the item's upgrade material (when it has one); an item without a row is reported.</summary>
        public void Refresh_EquipExp_CanDrop(EquipOne one)
        {
            Equip_equip? row = SaveTableReads.Equip(one.EquipID);
            if (row == null)
            {
                SdkManager.ReportBug("InitData_Main data == null EquipID", one.EquipID.ToString(FileUtils.Culture));
                return;
            }
            if (row.UpgradeNeed >= 1) Refresh_EquipExp_CanDrop(row.UpgradeNeed);
        }

        /// <summary>Lists an upgrade material id.</summary>
        public void Refresh_EquipExp_CanDrop(int equipexpid)
        {
            if (!mEquipExpCanDropList.Contains(equipexpid)) mEquipExpCanDropList.Add(equipexpid);
        }

        /// <summary>Whether the upgrade material id is listed.</summary>
        public bool Get_EquipExp_CanDrop(int equipexpid) => mEquipExpCanDropList.Contains(equipexpid);

        /// <summary>Whether the item's upgrade material is listed.</summary>
        public bool Get_EquipExp_CanDrop(EquipOne one)
        {
            int material = one.NeedMatID;
            return material >= 1 && Get_EquipExp_CanDrop(material);
        }

        /// <summary>Whether an item of the bag has a row whose upgrade material is <paramref name="id"/>; items without a row are passed over.</summary>
        public bool CanDropEquipExp(int id)
        {
            foreach (EquipOne one in list.Values)
            {
                Equip_equip? row = SaveTableReads.Equip(one.EquipID);
                if (row != null && row.UpgradeNeed == id) return true;
            }
            return false;
        }
    }
}
