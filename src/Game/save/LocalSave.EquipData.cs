using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>
    /// The equipment bag, stored as "localequip.txt": the owned items by unique id and the eight wear slots. This
    /// part holds the bag's data, its preparation with the default weapon and the lookups the items use; the server
    /// synchronisation, the wearing rules and the queries are in the other parts of the class.
    /// </summary>
    public sealed partial class EquipData : LocalSaveBase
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

        /// <summary>
        /// Prepares a loaded bag: a bag without slots gets its eight slots and the default weapon worn in slot 0;
        /// then the slots are checked and the combine counts and upgrade materials worked out.
        /// </summary>
        public void Init()
        {
            bRefresh = true;
            if (wears.Count > 0) bInitWear = true;
            else AddDefaultWeapon();
            CheckWears();
            combine_refresh();
            Refresh_EquipExp_CanDrop();
            UpdateCallBack();
        }

        void AddDefaultWeapon()
        {
            AddEmptySlots();
            var weapon = new EquipOne
            {
                UniqueID = GetGenerateUUID(),
                EquipID = equipidd,
                Level = 1,
                Count = 1,
                bNew = false,
            };
            list[weapon.UniqueID] = weapon;
            EquipWear(weapon, 0);
        }

        void AddEmptySlots()
        {
            for (int i = 0; i < EquipCount; i++) wears.Add(null);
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

        /// <summary>The first item of the bag with the server's row id, or none.</summary>
        public EquipOne? get_by_rowid(ulong rowid)
        {
            foreach (EquipOne one in list.Values)
                if (one.RowID == rowid) return one;
            return null;
        }

        /// <summary>The same as <see cref="get_by_rowid"/>.</summary>
        public EquipOne? get_by_row_id(ulong rowid) => get_by_rowid(rowid);

        /// <summary>The worn items of the bag, in slot order.</summary>
        public IEnumerable<EquipOne> WornItems()
        {
            foreach (string? id in wears)
            {
                EquipOne? one = GetEquipByUniqueID(id);
                if (one != null) yield return one;
            }
        }

        public bool IsEmpty() => list.Count == 0;

        /// <summary>Sets whether the wear slots have been prepared.</summary>
        public void SetWears(bool value) => bInitWear = value;

        /// <summary>Tells the bag's listeners (after wear changes, level-ups and loading).</summary>
        public void UpdateCallBack() => mUpdateAction?.Invoke();

        protected override void OnRefresh()
        {
            bRefresh = true;
            FileUtils.WriteEquip("", this);
        }
    }
}
