using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>
    /// The resumable record of the main-chapter battle in progress, stored as "{0}-battle.txt" with the server user
    /// id. Its writes are its own: a refresh is throttled to one accepted request per 10 s of wall-clock time, and
    /// an accepted request writes the file 0.1 s later on the main thread. A request dropped by the throttle is made
    /// up by a trailing write when the window ends, so the last change always reaches the file.
    /// A record is resumable while it belongs to the current server user, is marked as holding a battle and has a
    /// room layout; a record of another user is reset when it is loaded or claimed.
    /// </summary>
    public partial class BattleInBase : LocalSaveBase
    {
        internal const double ThrottleSeconds = 10.0;
        internal const float WriteDelay = 0.1f;

        public bool bHaveBattle;
        public ulong serveruserid;
        public int attackNum;
        public int starNum;
        public int talentStars;
        public int heroLevel;
        public float heroExp;
        public long diamond;
        public float gold;
        public float crystal;
        public long hp;
        public long shield;
        public int shieldCount;
        public float battleInTime;
        public int curHeroIndex;
        public int stage;
        public int RoomID;
        public int ResourcesID;
        public string? TmxID;
        public int reborn_skill_count;
        public int reborn_ui_count;
        public float reborn_hp_percent;
        public int leveluptype;
        public bool bGoldTurn;
        public float integral;
        public int Noinjury;
        public int Rifleman;
        public int Freeze;
        public long Weapondamage;
        public int skillscount;
        public List<int> skillids = new();
        public List<int> goodids = new();
        public List<EquipOne> equips = new();
        // The game itself empties the offer (a reset, an offer taken), so none read back is kept as none.
        [SaveKeepsNull] public List<int>? levelupskills = new();
        public List<int> learnskills = new();
        public List<bool>? firstshopbuy;
        public List<int>? potions;
        public Dictionary<int, int> dic_Task = new();
        public List<string[]> var_entityList = new();
        public List<SkillDataOne> skilldataList = new();
        public Dictionary<int, int> stageTryCountList = new();
        public Dictionary<int, int> skillWeightPlusList = new();
        public int survivorWave;
        public int battleSource;
        public float heroSurvivorGold;
        public Dictionary<int, int> survivorExpDict = new();
        public bool hasFinishLevel;

        /// <summary>Wall-clock time (UTC) of the last accepted write request; the creation time at first.</summary>
        [JsonIgnore] public DateTime preDateTime = Clock.GetUtcNow().UtcDateTime;

        /// <summary>Real time at which the pending delayed write runs; negative when none is pending.</summary>
        internal float seq = -1f;

        /// <summary>A request was dropped by the throttle and no delayed write was pending to carry it.</summary>
        internal bool trailingDue;

        public static string GetFileName(ulong serveruserid) => FileUtils.FormatThread("{0}-battle.txt", serveruserid);

        /// <summary>The current server user's record from its battle file; a missing or unreadable file gives a
        /// new record, lists the file left out come back empty, and numbers no battle can leave are dropped.</summary>
        public static BattleInBase Get()
        {
            BattleInBase record = FileUtils.GetBattleIn();
            record.FillMissingLists();
            record.DropValuesOutOfRange();
            return record;
        }

        void FillMissingLists()
        {
            skillids ??= new List<int>();
            goodids ??= new List<int>();
            equips ??= new List<EquipOne>();
            learnskills ??= new List<int>();
            dic_Task ??= new Dictionary<int, int>();
            var_entityList ??= new List<string[]>();
            skilldataList ??= new List<SkillDataOne>();
            stageTryCountList ??= new Dictionary<int, int>();
            skillWeightPlusList ??= new Dictionary<int, int>();
            survivorExpDict ??= new Dictionary<int, int>();
        }

        /// <summary>Gives the first shop its two slots and the potions a list when they have none.</summary>
        public void LevelInit()
        {
            if (firstshopbuy == null || firstshopbuy.Count < 2) firstshopbuy = new List<bool> { false, false };
            potions ??= new List<int>();
        }

        /// <summary>
        /// Resets the record to hold no battle. The gold, crystal, stage, source, wave and finish flag, the user id,
        /// the attack and star counts, the tries per stage and the extra skill weights keep their values until the
        /// next battle sets them. The record is written shortly after, whatever the throttle says.
        /// </summary>
        public void DeInit()
        {
            bGoldTurn = false;
            bHaveBattle = false;
            Refresh();
            ResetFields();
            LevelInit();
            OnDeInit();
            ForceRefresh();
        }

        /// <summary>The same reset without any write; the caller writes the record where it belongs.</summary>
        internal void DeInitWithoutWrite()
        {
            bGoldTurn = false;
            bHaveBattle = false;
            ResetFields();
            LevelInit();
            OnDeInit();
        }

        void ResetFields()
        {
            heroLevel = 1;
            heroExp = 0f;
            diamond = 0;
            hp = 0;
            shield = 0;
            shieldCount = 0;
            battleInTime = 0f;
            curHeroIndex = 0;
            RoomID = 0;
            ResourcesID = 1;
            TmxID = "";
            reborn_skill_count = 0;
            reborn_ui_count = 0;
            reborn_hp_percent = 1f;
            integral = 0f;
            Noinjury = 0;
            Rifleman = 0;
            Freeze = 0;
            Weapondamage = 0;
            skillscount = 0;
            FillMissingLists();
            skillids.Clear();
            goodids.Clear();
            equips.Clear();
            levelupskills = null;
            learnskills.Clear();
            firstshopbuy = new List<bool> { false, false };
            potions?.Clear();
            dic_Task.Clear();
            var_entityList.Clear();
            skilldataList.Clear();
            survivorExpDict.Clear();
        }

        /// <summary>Takes the battle facade's task-counter map, then asks for a write.</summary>
        public void Task()
        {
            dic_Task = GameLogic.dic_Task;
            Refresh();
        }

        /// <summary>Takes the battle facade's task counters; the kill list is shared, not copied.</summary>
        public void ChangeTask()
        {
            Noinjury = GameLogic.Noinjury;
            Freeze = GameLogic.Freeze;
            Weapondamage = GameLogic.Weapondamage;
            var_entityList = GameLogic.var_entitylist;
        }

        public void AddRebornSkill()
        {
            reborn_skill_count++;
            Refresh();
        }

        public void AddRebornUI()
        {
            reborn_ui_count++;
            Refresh();
        }

        public void SetRebornHpPercent(float percent)
        {
            reborn_hp_percent = percent;
            Refresh();
        }

        /// <summary>Takes a copy of the list as the equipment picked up, into the record's own list (each pickup
        /// sends the battle's whole list, so the list's room is reused).</summary>
        public void RefreshEquips(List<EquipOne> eqs)
        {
            if (ReferenceEquals(eqs, equips)) return;
            equips.Clear();
            equips.AddRange(eqs);
        }

        /// <summary>Room in the list of equipment picked up for <paramref name="count"/> items.</summary>
        public void ReserveEquips(int count) => equips.EnsureCapacity(count);

        /// <summary>
        /// Records a picked-up item in the room it dropped in: a stackable item adds its count to an entry of the
        /// same id, or goes first in the list; any other item is appended.
        /// </summary>
        public void AddEquip(EquipOne one)
        {
            if (one == null) return;
            BattleInBase? held = Instance.mBattleIn;
            one.dropRoomId = held != null ? held.RoomID : RoomID;
            if (one.Overlying)
            {
                for (int i = 0; i < equips.Count; i++)
                {
                    if (equips[i].EquipID != one.EquipID) continue;
                    equips[i].Count += one.Count;
                    Refresh();
                    return;
                }
                equips.Insert(0, one);
            }
            else equips.Add(one);
            Refresh();
        }

        public void AddPotion(int id)
        {
            potions ??= new List<int>();
            potions.Add(id);
        }

        /// <summary>True when the record belongs to the current server user and holds a battle.</summary>
        public bool GetHaveBattle() => serveruserid == Instance.GetServerUserID() && bHaveBattle;

        public void SetHaveBattle(bool value, bool refresh)
        {
            bHaveBattle = value;
            if (refresh) Refresh();
        }

        /// <summary>Resets a record that belongs to another server user.</summary>
        public void CheckDifferentID()
        {
            if (serveruserid != Instance.GetServerUserID()) DeInit();
        }

        public override string ToString() =>
            GetHaveBattle() ? FileUtils.Format("Level:{0}, Exp:{1}, HP:{2}", heroLevel, heroExp, hp) : "BattleInData don't in battle.";

        /// <summary>Cancels a pending delayed write and writes 0.1 s from now, whatever the throttle says.</summary>
        public void ForceRefresh() => Instance.ScheduleBattleWrite(this);

        protected override void OnRefresh()
        {
            DateTime now = Clock.GetUtcNow().UtcDateTime;
            if ((now - preDateTime).TotalSeconds < ThrottleSeconds)
            {
                // The pending delayed write serialises the record when it runs, so it already carries this change.
                if (seq < 0) trailingDue = true;
                Instance.WatchBattle(this);
                return;
            }
            AcceptRequest(now);
        }

        internal void AcceptRequest(DateTime now)
        {
            preDateTime = now;
            trailingDue = false;
            Instance.ScheduleBattleWrite(this);
        }

        /// <summary>Called at the end of every reset.</summary>
        protected virtual void OnDeInit() { }
    }
}
