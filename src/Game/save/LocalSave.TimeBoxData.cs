public sealed partial class LocalSave
{
    /// <summary>The timed diamond boxes by type.</summary>
    public sealed class TimeBoxData : LocalSaveBase
    {
        public Dictionary<TimeBoxType, TimeBoxOne> list = new();

        /// <summary>Adds each box type still missing as a box that is never free before its first recorded opening.</summary>
        public void Init()
        {
            AddMissing(TimeBoxType.BoxChoose_DiamondLarge);
            AddMissing(TimeBoxType.BoxChoose_DiamondNormal);
        }

        void AddMissing(TimeBoxType type)
        {
            if (list.ContainsKey(type)) return;
            list[type] = new TimeBoxOne { maxcount = 1, count = 0, time = long.MaxValue };
            Refresh();
        }

        /// <summary>Whether a free opening is due now; asking records the opening when it is.</summary>
        public bool IsBoxOpenFree(TimeBoxType type)
        {
            TimeBoxOne? box = Box(type);
            if (box == null || box.maxcount == 0) return false;
            long cooldown = SaveTableReads.ConfigInt64((int)type + 10);
            long now = Instance.GetTimeStamp();
            // Written as a comparison of the two sides, so the "never" time (the largest value) cannot overflow.
            if (now - cooldown < box.time) return false;
            SetTime(type, now);
            return true;
        }

        public void SetTime(TimeBoxType type, long time)
        {
            TimeBoxOne? box = Box(type);
            if (box == null) return;
            box.time = time;
            DevLog("SetTime " + type + " time -> " + time);
            Refresh();
        }

        public long GetTime(TimeBoxType type) => Box(type)?.time ?? 0;

        public int GetCount(TimeBoxType type) => Box(type)?.count ?? 0;

        public bool IsMaxCount(TimeBoxType type) => Box(type)?.IsMax ?? false;

        public void UpdateCount(TimeBoxType type, int value, bool over)
        {
            TimeBoxOne? box = Box(type);
            if (box == null) return;
            box.UpdateCount(value, over);
            Refresh();
        }

        public void SetCount(TimeBoxType type, int value)
        {
            TimeBoxOne? box = Box(type);
            if (box == null) return;
            box.SetCount(value);
            Refresh();
        }

        public void UpdateRedNode(TimeBoxType type) { }

        // Only the two known types exist; another type is reported instead of failing the caller.
        TimeBoxOne? Box(TimeBoxType type)
        {
            if (list.TryGetValue(type, out TimeBoxOne? box)) return box;
            SdkManager.Bugly_Report("LocalSave_TimeBox", "box type " + (int)type + " is not in the save", "");
            return null;
        }

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_TimeBox, this);
    }
}
