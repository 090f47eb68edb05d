using Kzv.Util;

public sealed partial class LocalSave
{
    /// <summary>
    /// The wear slots: wearing, taking off, removing and levelling items, and the slot rules. Slots are examined
    /// from slot 0 upward and the examination stops at the first slot without a position (slot 6).
    /// </summary>
    public sealed partial class EquipData
    {
        /// <summary>
        /// Wears the bag's item of <paramref name="data"/>'s unique id in slot <paramref name="index"/>, taking off
        /// what the slot held. An item that is not in the bag, or a slot the bag does not have, is reported and
        /// nothing changes.
        /// </summary>
        public void EquipWear(EquipOne data, int index)
        {
            EquipOne? one = GetEquipByUniqueID(data.UniqueID);
            if (one == null)
            {
                SdkManager.Bugly_Report("LocalSave_Equip", Utils.FormatString("UniqueID:{0} EquipID:{1} don't int bags.", data.UniqueID, data.EquipID), "");
                return;
            }
            if (index < 0 || index >= wears.Count)
            {
                SdkManager.Bugly_Report("LocalSave_Equip", Utils.FormatString("UniqueID:{0} wear slot {1} is not one of the {2} slots", data.UniqueID, index, wears.Count), "");
                return;
            }
            string? worn = wears[index];
            if (!string.IsNullOrEmpty(worn)) EquipUnwear(worn);
            one.WearIndex = index;
            wears[index] = one.UniqueID;
            Refresh();
            UpdateCallBack();
        }

        /// <summary>Takes the item off: its slot becomes empty and it is not worn; an unknown id changes nothing.</summary>
        public void EquipUnwear(string uniqueid)
        {
            EquipOne? one = GetEquipByUniqueID(uniqueid);
            if (one == null) return;
            if (one.WearIndex >= 0 && one.WearIndex < wears.Count) wears[one.WearIndex] = null;
            one.WearIndex = -1;
            Refresh();
            UpdateCallBack();
        }

        /// <summary>Removes the item: a stack keeps its entry with count 0, any other item is taken off and removed.</summary>
        public void RemoveEquip(string uniqueid)
        {
            EquipOne? one = GetEquipByUniqueID(uniqueid);
            if (one == null) return;
            if (one.Overlying) one.Count = 0;
            else
            {
                EquipUnwear(uniqueid);
                list.Remove(uniqueid);
            }
            combine_refresh();
            Refresh();
        }

        /// <summary>Raises the bag's item of <paramref name="one"/>'s unique id by one level.</summary>
        public void EquipLevelUp(EquipOne one)
        {
            EquipOne? owned = GetEquipByUniqueID(one.UniqueID);
            if (owned == null) return;
            owned.Level++;
            Refresh();
            UpdateCallBack();
        }

        /// <summary>Replaces the entry of <paramref name="data"/>'s unique id, when there is one.</summary>
        public void UpdateEquip(EquipOne data)
        {
            if (GetEquipByUniqueID(data.UniqueID) == null) return;
            list[data.UniqueID!] = data;
            Refresh();
        }

        /// <summary>Clears the item's "new" flag.</summary>
        public void SetNew(string uniqueid)
        {
            EquipOne? one = GetEquipByUniqueID(uniqueid);
            if (one == null) return;
            one.bNew = false;
            Refresh();
        }

        /// <summary>
        /// Puts the slots in order: an id worn in two slots stays in the earliest, a slot whose id is not in the bag
        /// becomes empty, each worn item takes its slot as its wear index and every other item is not worn.
        /// </summary>
        public void CheckWears()
        {
            for (int i = 0; i < wears.Count - 1; i++)
            {
                string? id = wears[i];
                if (string.IsNullOrEmpty(id)) continue;
                for (int j = i + 1; j < wears.Count; j++)
                    if (wears[j] == id) wears[j] = null;
            }
            // An item that claims a slot no slot gives it (a damaged file) is taken as not worn: taking it off later
            // would otherwise empty the slot of whatever is worn there.
            foreach (EquipOne item in list.Values) item.WearIndex = -1;
            for (int i = 0; i < wears.Count; i++)
            {
                EquipOne? one = GetEquipByUniqueID(wears[i]);
                if (one == null) wears[i] = null;
                else one.WearIndex = i;
            }
        }

        // ---- slot rules ------------------------------------------------------------------------------------

        // The examined slots: from slot 0 up to the first slot without a position.
        int ExaminedSlots()
        {
            int slot = 0;
            while (slot < wears.Count && PositionOfSlot(slot) != null) slot++;
            return slot;
        }

        static int? PositionOfSlot(int slot) => EquipPositions.TryGetValue(slot, out int? position) ? position : null;

        bool IsSlotOf(int slot, int position) => PositionOfSlot(slot) == position;

        /// <summary>The number of slots of the position.</summary>
        public int GetPositionCount(int position)
        {
            int count = 0;
            for (int slot = 0, end = ExaminedSlots(); slot < end; slot++)
                if (IsSlotOf(slot, position)) count++;
            return count;
        }

        /// <summary>The slots of the position, in slot order.</summary>
        public List<int> GetCanWears(int position)
        {
            var slots = new List<int>();
            for (int slot = 0, end = ExaminedSlots(); slot < end; slot++)
                if (IsSlotOf(slot, position)) slots.Add(slot);
            return slots;
        }

        /// <summary>
        /// The slot to wear <paramref name="one"/> in: the only slot of its position (weapon, armour), occupied or
        /// not; else the first empty slot of its position; false when there is none.
        /// </summary>
        public bool GetCanWearIndex(EquipOne one, ref int index)
        {
            index = -1;
            int position = one.Position;
            if (GetPositionCount(position) == 1)
            {
                index = GetCanWears(position)[0];
                return true;
            }
            index = FirstEmptySlot(position);
            return index >= 0;
        }

        int FirstEmptySlot(int position)
        {
            for (int slot = 0, end = ExaminedSlots(); slot < end; slot++)
                if (IsSlotOf(slot, position) && string.IsNullOrEmpty(wears[slot])) return slot;
            return -1;
        }

        /// <summary>Whether a slot of <paramref name="one"/>'s position is empty.</summary>
        public bool GetIsEmpty(EquipOne one) => FirstEmptySlot(one.Position) >= 0;

        /// <summary>
        /// False when a slot other than <paramref name="index"/> of <paramref name="one"/>'s position holds an item of
        /// the same family (the equipment id divided by 100); true otherwise.
        /// </summary>
        public bool GetCanWear(EquipOne one, int index)
        {
            int position = one.Position, family = one.EquipID / 100;
            for (int slot = 0, end = ExaminedSlots(); slot < end; slot++)
            {
                if (slot == index || !IsSlotOf(slot, position)) continue;
                EquipOne? worn = GetEquipByUniqueID(wears[slot]);
                if (worn != null && worn.EquipID / 100 == family) return false;
            }
            return true;
        }
    }
}
