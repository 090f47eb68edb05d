using System.Text.Json.Serialization;
using Engine.Rendering;
using Kzv.Util;
using TableTool;

public sealed partial class LocalSave
{
    /// <summary>
    /// One owned piece of equipment, or one stack of a stackable item. It stores who and what it is, its level,
    /// count, wear slot and "new" flag; everything else is read from the equipment tables through its properties.
    /// </summary>
    public sealed partial class EquipOne
    {
        const int MissingMaterialCount = 9999;

        /// <summary>The entry's unique id. One given by <see cref="DrawUniqueID"/> is put into text at its first read
        /// (the text <see cref="Utils.GenerateUUID"/> makes of the same draws); setting it replaces an id not yet
        /// read. Written first in the files, where it was as a field (the save's serializer puts it there).</summary>
        public string? UniqueID
        {
            get
            {
                if (idNumber >= 0) WriteDrawnID();
                return uniqueID;
            }
            set
            {
                uniqueID = value;
                idNumber = -1;
            }
        }

        string? uniqueID;
        // The draws of an id not yet read: its GUID and number (below 0: none waiting).
        Guid idGuid;
        int idNumber = -1;

        public ulong RowID;
        public int EquipID;
        public int Level = 1;
        public int dropRoomId;
        public int Count;
        public int WearIndex = -1;
        public bool bNew = true;

        [JsonIgnore] public int _qualityUpState = -1;
        [JsonIgnore] public Equip_equip? _data;

        static readonly MadeAhead<EquipOne> ahead = new();
        static readonly Func<EquipOne> make = static () => new EquipOne();

        /// <summary>Makes entries ahead until <paramref name="count"/> wait for the pickups from now on (a lane battle's
        /// start): each is handed out once, as a new entry, and never taken back, as the battle's list and its
        /// record keep it.</summary>
        public static void PrepareNew(int count) => ahead.Prepare(count, make);

        /// <summary>A new entry: one made ahead while any waits, else one made now.</summary>
        public static EquipOne New() => ahead.Take(make);

        /// <summary>A new item won in a battle: an entry from <see cref="New"/> of the equipment id and count, level 1,
        /// with a unique id drawn now (see <see cref="DrawUniqueID"/>).</summary>
        public static EquipOne NewWon(int equipId, int count)
        {
            EquipOne one = New();
            one.DrawUniqueID();
            one.EquipID = equipId;
            one.Level = 1;
            one.Count = count;
            return one;
        }

        /// <summary>Gives the entry a new unique id: its draws are made now, where <see cref="Utils.GenerateUUID"/>
        /// makes them, and its text at the id's first read, so a battle's drop makes no text (saving the entry or
        /// keying it by its id reads it). Like the rest of the save model, the id is read and set on the main
        /// thread.</summary>
        void DrawUniqueID() => SetDrawnID(Utils.DrawUUID());

        /// <summary>Gives the entry the id of these draws, its text made at its first read.</summary>
        internal void SetDrawnID((Guid Guid, int Number) drawn) => (idGuid, idNumber) = drawn;

        void WriteDrawnID()
        {
            uniqueID = Utils.FormatUUID(idGuid, idNumber);
            idNumber = -1;
        }

        /// <summary>The equipment row of <see cref="EquipID"/>, looked up again when the id changed; a missing row is reported.</summary>
        public Equip_equip? data
        {
            get
            {
                if (_data != null && _data.Id == EquipID) return _data;
                _data = SaveTableReads.Equip(EquipID);
                if (_data == null) SdkManager.ReportBug("InitData_Main _data == null EquipID:", EquipID);
                return _data;
            }
        }

        [JsonIgnore] public int Quality => data?.Quality ?? 0;
        [JsonIgnore] public int Position => data?.Position ?? 0;
        [JsonIgnore] public int CurrentMaxLevel => data?.MaxLevel ?? 0;
        [JsonIgnore] public int BreakNeed => data?.BreakNeed ?? 0;
        [JsonIgnore] public int NeedMatID => data?.UpgradeNeed ?? 0;

        [JsonIgnore]
        public int PropType
        {
            get
            {
                Equip_equip? row = data;
                if (row == null) DevLog(ToString());
                return row?.PropType ?? 0;
            }
        }

        /// <summary>Stackable: the equipment row's flag, else the item row's; without either it is reported and false.</summary>
        [JsonIgnore]
        public bool Overlying
        {
            get
            {
                Equip_equip? row = data;
                if (row != null) return row.Overlying == 1;
                int? item = SaveTableReads.ItemOverlying(EquipID);
                if (item.HasValue) return item.Value == 1;
                SdkManager.Bugly_Report("LocalSave_Equip", ToString() + " data is null", "");
                return false;
            }
        }

        /// <summary>Whether a next quality (the id plus one) exists; worked out once.</summary>
        [JsonIgnore]
        public bool QualityCanUp
        {
            get
            {
                if (_qualityUpState < 0) _qualityUpState = SaveTableReads.Equip(EquipID + 1) != null ? 1 : 2;
                return _qualityUpState == 1;
            }
        }

        [JsonIgnore] public Color qualityColor => QualityColors.TryGetValue(Quality, out Color c) ? c : Color.White;

        /// <summary>The first quality of the item's family (the row id itself for stackable items).</summary>
        [JsonIgnore] public int IdBase => FamilyBase(data?.Id ?? 0);

        [JsonIgnore] public int IconBase => FamilyBase(data?.EquipIcon ?? 0);

        [JsonIgnore] public bool IsWear => WearIndex >= 0;
        [JsonIgnore] public bool IsBaby => Position == 7;
        [JsonIgnore] public bool ShowQualityGoldImage => !Overlying && Quality == 5;
        [JsonIgnore] public bool IsMax => Level >= CurrentMaxLevel;

        [JsonIgnore] public int HaveMatCount => MaterialItem()?.Count ?? 0;

        /// <summary>Materials to upgrade from the current level; 9999 (reported) when the level has no upgrade row.</summary>
        [JsonIgnore] public int NeedMatCount => UpgradeCost(static row => row.UpMaterials, "NeedMatCount", MissingMaterialCount);

        /// <summary>Gold to upgrade from the current level; 0 (reported) when the level has no upgrade row.</summary>
        [JsonIgnore] public int NeedGold => UpgradeCost(static row => row.UpCoins, "NeedGold", 0);

        [JsonIgnore] public bool CanLevelUp => !Overlying && !IsMax && HaveMatCount >= NeedMatCount;
        [JsonIgnore] public bool CountEnough => HaveMatCount >= NeedMatCount;
        [JsonIgnore] public bool GoldEnough => Instance.GetGold() >= NeedGold;
        [JsonIgnore] public bool CanCombine => Instance.mEquip != null && Instance.mEquip.combine_can(this);
        [JsonIgnore] public string? NeedMatUniqueID => MaterialItem()?.UniqueID;

        [JsonIgnore] public string NameOnlyString => Text(FileUtils.Format("装备名称{0}", IdBase));

        [JsonIgnore] public string NameString => Overlying ? NameOnlyString : FileUtils.Format("{0}·{1}", QualityString, NameOnlyString);

        [JsonIgnore] public string QualityString => Quality < 1 ? "" : Text(FileUtils.Format("equip_quality_{0}", Quality));

        [JsonIgnore] public string InfoString => Text(FileUtils.Format("装备描述{0}", IdBase));

        /// <summary>The special-feature text of the item's family.</summary>
        [JsonIgnore] public string SpecialInfoString => GameLogic.Hold.Language.GetEquipSpecialInfo(IdBase);

        /// <summary>The position's type sprite ("equip_type_" and the position); none for stackable items.</summary>
        [JsonIgnore] public Sprite? TypeIcon => Overlying ? null : SpriteManager.GetCharUI(FileUtils.Format("equip_type_{0}", Position));

        /// <summary>The equipment sprite of the row's icon; none without a row.</summary>
        [JsonIgnore] public Sprite? Icon => data is { } row ? SpriteManager.GetEquip(row.EquipIcon) : null;

        static string Text(string tid) => GameLogic.Hold.Language.GetLanguageByTID(tid);

        /// <summary>Raises the item to the next quality; the row of the new id is read at the next access.</summary>
        public void QualityUp()
        {
            EquipID++;
            _data = null;
            _qualityUpState = -1;
        }

        public void Clear() => _data = null;

        public override string ToString() => FileUtils.Format("UniqueID:{0} EquipID:{1} Level:{2}", UniqueID, EquipID, Level);

        int UpgradeCost(Func<Equip_Upgrade, int> column, string what, int fallback)
        {
            Equip_Upgrade? row = SaveTableReads.Upgrade(Level);
            if (row != null) return column(row);
            SdkManager.Bugly_Report("LocalSave_Equip", FileUtils.Format("{0} level:{1} is not in excel.", what, Level), "");
            return fallback;
        }

        int FamilyBase(int id) => Overlying ? id : id / 100 * 100 + 1;

        EquipOne? MaterialItem()
        {
            EquipData? bag = Instance.mEquip;
            return bag == null ? null : bag.GetPropByID(NeedMatID);
        }
    }
}
