using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>
    /// The resumable record of the main-chapter battle in progress, stored as "{0}-battle.txt" with the server user
    /// id. Its writes are its own: a refresh is throttled to one accepted request per 10 s of wall-clock time, and
    /// an accepted request writes the file 0.1 s later on the main thread. A request dropped by the throttle is made
    /// up by a trailing write when the window ends, so the last change always reaches the file.
    /// This holds the record's fields and writes; the battle's operations on it are built with the battle flow.
    /// </summary>
    public class BattleInBase : LocalSaveBase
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
        public List<int>? levelupskills = new();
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
