using GameProtocol;
using Kzv.Util;
using TableTool;

public sealed partial class LocalSave
{
    /// <summary>The bag kept in step with the game server's item lists, and items added one by one.</summary>
    public sealed partial class EquipData
    {
        /// <summary>
        /// Server synchronisation: updates the items the bag knows by the server's row id, adds the new ones (a
        /// stackable item the bag holds takes the new row id), and marks the items the server did not list. These
        /// are dropped at once when no offline request is waiting, or when the list has a single item; otherwise
        /// they stay until the request cache is sent.
        /// </summary>
        public void Init(List<CEquipmentItem> equips)
        {
            invalids.Clear();
            bRefresh = true;
            foreach (CEquipmentItem item in equips) TakeServerItem(item);
            string? confirmed = MarkUnconfirmed(equips);
            if (wears.Count == 0) AddEmptySlots();
            bool weaponWorn = !string.IsNullOrEmpty(wears[0]);
            if (NetCacheEmpty()) check_invalid_internal(true);
            if (equips.Count == 1)
            {
                check_invalid_internal(true);
                EquipOne? kept = GetEquipByUniqueID(confirmed);
                int index = -1;
                if (weaponWorn && kept != null && GetCanWearIndex(kept, ref index)) EquipWear(kept, index);
            }
            if (bInitWear) CheckWears();
            else bInitWear = true;
            combine_refresh();
            Refresh_EquipExp_CanDrop();
            Refresh();
        }

        void TakeServerItem(CEquipmentItem item)
        {
            EquipOne? known = get_by_rowid(item.m_nRowID);
            if (known != null)
            {
                known.Count = (int)item.m_nFragment;
                known.EquipID = (int)item.m_nEquipID;
                known.Level = (int)item.m_nLevel;
                return;
            }
            Equip_equip? row = SaveTableReads.Equip((int)item.m_nEquipID);
            if (row == null) return;
            EquipOne? stack = row.Overlying == 1 ? GetPropByID(row.Id) : null;
            if (stack != null)
            {
                stack.RowID = item.m_nRowID;
                stack.Count = (int)item.m_nFragment;
                return;
            }
            var one = new EquipOne
            {
                UniqueID = GetGenerateUUID(),
                RowID = item.m_nRowID,
                EquipID = (int)item.m_nEquipID,
                Level = (int)item.m_nLevel,
                Count = (int)item.m_nFragment,
                bNew = false,
            };
            list[one.UniqueID] = one;
        }

        // Lists the items no server item confirms; gives the last confirmed one.
        string? MarkUnconfirmed(List<CEquipmentItem> equips)
        {
            string? confirmed = null;
            foreach (KeyValuePair<string, EquipOne> pair in list)
            {
                if (Confirms(equips, pair.Value.RowID)) confirmed = pair.Key;
                else invalids.Add(pair.Key);
            }
            return confirmed;
        }

        static bool Confirms(List<CEquipmentItem> equips, ulong rowid)
        {
            foreach (CEquipmentItem item in equips)
                if (item.m_nRowID == rowid) return true;
            return false;
        }

        /// <summary>Adds the items of a server item response whose row exists and does not stack.</summary>
        public void SetEquips(CRespItemPacket data)
        {
            CEquipmentItem[]? items = data.m_arrayEquipItems;
            if (items != null)
            {
                foreach (CEquipmentItem? item in items)
                {
                    if (item == null) continue;
                    Equip_equip? row = SaveTableReads.Equip((int)item.m_nEquipID);
                    if (row == null || row.Overlying == 1) continue;
                    AddEquipInternal(FromServer(item));
                }
            }
            combine_refresh();
            Refresh();
        }

        /// <summary>A new item of the server item's unique id, row id, equipment id, level and count.</summary>
        internal static EquipOne FromServer(CEquipmentItem item) => new()
        {
            UniqueID = item.m_nUniqueID,
            RowID = item.m_nRowID,
            EquipID = (int)item.m_nEquipID,
            Level = (int)item.m_nLevel,
            Count = (int)item.m_nFragment,
        };

        /// <summary>
        /// Adds an item: a stackable item joins the stack of its equipment id; any other item updates the item of
        /// the same row id, else of the same unique id, or is added. An item without a unique id gets one (reported).
        /// </summary>
        public void AddEquipInternal(EquipOne data)
        {
            if (string.IsNullOrEmpty(data.UniqueID))
            {
                SdkManager.Bugly_Report("AddEquipInternal", Utils.FormatString("m_nRowID:{0} uuid is null", data.RowID), "");
                data.UniqueID = GetGenerateUUID();
            }
            if (data.Overlying) AddToStack(data);
            else AddPiece(data, data.UniqueID);
            Refresh_EquipExp_CanDrop(data);
            combine_refresh();
            Refresh();
        }

        void AddToStack(EquipOne data)
        {
            data.bNew = false;
            EquipOne? stack = GetPropByID(data.EquipID);
            if (stack != null) stack.Count += data.Count;
            else list[data.UniqueID!] = data;
        }

        void AddPiece(EquipOne data, string uniqueid)
        {
            EquipOne? known = data.RowID != 0 ? get_by_rowid(data.RowID) : null;
            if (known != null)
            {
                TakeFields(known, data);
                return;
            }
            bool inList = list.TryGetValue(uniqueid, out known);
            GameDebugger.LogEquipGet(Utils.GetString("UniqueID = ", uniqueid, " rowid ", data.RowID, " equipid ", data.EquipID, inList ? " is in list" : " dont in list"));
            if (known != null) TakeFields(known, data);
            else list[uniqueid] = data;
        }

        static void TakeFields(EquipOne target, EquipOne data)
        {
            target.RowID = data.RowID;
            target.EquipID = data.EquipID;
            target.Level = data.Level;
            target.Count = data.Count;
            target.WearIndex = data.WearIndex;
        }

        /// <summary>Drops the unconfirmed items that were made offline (row id 0).</summary>
        public void check_invalid() => check_invalid_internal(false);

        /// <summary>Drops the unconfirmed items: those made offline (row id 0), or all of them when forced.</summary>
        public void check_invalid_internal(bool force)
        {
            foreach (string uniqueid in invalids)
            {
                EquipOne? one = GetEquipByUniqueID(uniqueid);
                if (one != null && (one.RowID == 0 || force)) RemoveEquip(uniqueid);
            }
            invalids.Clear();
            CheckWears();
            combine_refresh();
        }
    }
}
