using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>
    /// The equipment bag, stored as "localequip.txt": the owned items by unique id and the eight wear slots.
    /// This holds the bag's data, its preparation with the default weapon and the lookups the items use; the
    /// server synchronisation, wearing rules and script texts are built with the bag's operations.
    /// </summary>
    public sealed class EquipData : LocalSaveBase
    {
        public Dictionary<string, EquipOne> list = new();
        public List<string?> wears = new();

        [JsonIgnore] public List<string> invalids = new();
        [JsonIgnore] public bool bRefresh;
        [JsonIgnore] public bool bInitWear;
        [JsonIgnore] public Action? mUpdateAction;
        [JsonIgnore] public int equipidd = 141010;
        [JsonIgnore] public List<int> mEquipExpCanDropList = new();
        [JsonIgnore] public Dictionary<int, int> mCombines = new();

        [JsonIgnore] public bool wear_enable => wears.Count > 7;

        /// <summary>Prepares a loaded bag; a bag without slots gets its eight slots and the default weapon in slot 0.</summary>
        public void Init()
        {
            bRefresh = true;
            if (wears.Count > 0) bInitWear = true;
            else AddDefaultWeapon();
            combine_refresh();
            mUpdateAction?.Invoke();
        }

        void AddDefaultWeapon()
        {
            for (int i = 0; i < EquipCount; i++) wears.Add(null);
            var weapon = new EquipOne
            {
                UniqueID = GetGenerateUUID(),
                EquipID = equipidd,
                Level = 1,
                Count = 1,
                bNew = false,
                WearIndex = 0,
            };
            list[weapon.UniqueID] = weapon;
            wears[0] = weapon.UniqueID;
            Refresh();
        }

        public EquipOne? GetEquipByUniqueID(string? uniqueid) =>
            string.IsNullOrEmpty(uniqueid) ? null : list.GetValueOrDefault(uniqueid);

        /// <summary>The first item of the bag with that equipment id, or none.</summary>
        public EquipOne? GetPropByID(int equipid)
        {
            foreach (EquipOne one in list.Values)
                if (one.EquipID == equipid) return one;
            return null;
        }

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

        protected override void OnRefresh()
        {
            bRefresh = true;
            FileUtils.WriteEquip("", this);
        }
    }
}
