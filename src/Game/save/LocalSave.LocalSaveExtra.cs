public sealed partial class LocalSave
{
    /// <summary>Layer counters of the current chapter, guide steps and small running numbers.</summary>
    public sealed class LocalSaveExtra : LocalSaveBase
    {
        public int stage = 1;
        public Dictionary<int, int> list = new();
        public int overopencount;
        public int battleinmode = 1001;
        public int guideequipalllayer;
        public int guidebattleProcess;
        public long EquipDropRate;
        public uint mTransID;
        public int chapterTryCount;

        public void AddLayerCount(int stage, int layer)
        {
            InitData(stage, layer);
            // InitData has to run first: it guarantees the key, without which this increment would
            // throw.
            list[layer]++;
            Refresh();
        }

        /// <summary>Starts the counters over for another stage, and gives the layer a count when it has none.</summary>
        public void InitData(int stage, int layer)
        {
            if (stage != this.stage)
            {
                chapterTryCount = 0;
                list.Clear();
                this.stage = stage;
            }
            list.TryAdd(layer, 0);
        }

        /// <summary>
        /// Reading has a side effect: asking about a stage other than the stored one clears the
        /// counters and chapterTryCount, and a layer not seen before gets an entry of 0. Refresh is
        /// not called here.
        /// </summary>
        public int GetLayerCount(int stage, int layer)
        {
            InitData(stage, layer);
            return list[layer];
        }

        /// <summary>
        /// Reads layer 1 of whichever stage is stored, without switching stages as GetLayerCount
        /// can.
        /// </summary>
        public int GetLayerOneTryCount() => list.TryGetValue(1, out int count) ? count : 0;

        public void AddEquipAllLayer()
        {
            guideequipalllayer++;
            Refresh();
        }

        public void SetGuideBattleProcess(int value)
        {
            guidebattleProcess = value;
            Refresh();
        }

        public void InitTransID(uint id)
        {
            // The id may only rise: holding 10, a call with 7 is ignored, while 12 is stored and
            // GetTransID then returns 13. FinishSettlementLeftOpen compares this number to decide
            // which save is newer, so lowering it would mislead that check.
            if (id <= mTransID) return;
            mTransID = id;
            Refresh();
        }

        public uint GetTransID()
        {
            // Raised before it is returned, so a new record hands out 1 first.
            mTransID++;
            Refresh();
            return mTransID;
        }

        public void SetEquipDropRate(long value)
        {
            EquipDropRate = value;
            Refresh();
        }

        /// <summary>A player who has played any stage is past the first battle's guide.</summary>
        public void Init()
        {
            Stage stageRecord = Instance.mStage;
            // The stage record may be null in a loaded save, and then the guide's progress stays
            // as it is.
            if (stageRecord == null || stageRecord.MaxLevel <= 0) return;
            guidebattleProcess = 2;
            Refresh();
        }

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_Extra, this);
    }
}
