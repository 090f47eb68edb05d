public partial class AIBase
{
    /// <summary>
    /// A two-way choice: the condition is asked once at each start and the chosen branch runs; the choice ends with
    /// it, or at once when the branch is absent or ended while starting.
    /// </summary>
    public class ActionChoose : ActionBasic.ActionBase
    {
        public Func<bool>? Condition;
        public ActionBasic.ActionBase? ResultTrue;
        public ActionBasic.ActionBase? ResultFalse;
        public bool bResult;

        public ActionChoose() { }

        public ActionChoose(string name, EntityBase? mEntity)
        {
            this.name = name;
            m_Entity = mEntity;
        }

        ActionBasic.ActionBase? Chosen => bResult ? ResultTrue : ResultFalse;

        protected override void OnInit()
        {
            bResult = Condition != null && Condition();
            ActionBasic.ActionBase? branch = Chosen;
            if (branch != null) branch.Init();
            if (branch == null || branch.IsEnd) End();
        }

        protected override void OnUpdate()
        {
            ActionBasic.ActionBase? branch = Chosen;
            if (branch != null) branch.Update();
            if (branch == null || branch.IsEnd) End();
        }

        protected override void OnForceEnd()
        {
            ActionBasic.ActionBase? branch = Chosen;
            if (branch != null) branch.ForceEnd();
        }

        protected override void OnDrop()
        {
            ActionBasic.ActionBase? branch = Chosen;
            if (branch != null) branch.Drop();
        }

        // This kind only, with branches that can be rewound.
        internal override bool CanRewind =>
            GetType() == typeof(ActionChoose) && (ResultTrue == null || ResultTrue.CanRewind) && (ResultFalse == null || ResultFalse.CanRewind);

        protected override void OnRewind()
        {
            bResult = false;
            if (ResultTrue != null) ResultTrue.Rewind();
            if (ResultFalse != null) ResultFalse.Rewind();
        }
    }

    /// <summary>
    /// A weighted random choice: on the first update of an activation one child is drawn (weight ÷ total; with every
    /// weight 0 the first child) and runs; the choice ends with it. A choice force-ended during its child keeps that
    /// child for its next activation. A choice without children ends at once and reports it.
    /// </summary>
    public class ActionChooseRandom : ActionBasic.ActionBase
    {
        public readonly List<ActionBasic.ActionBase> actionList = new();
        public readonly List<int> weightList = new();
        public int allWeight;
        public int actionCount;
        public int currentIndex = -1;

        public ActionChooseRandom() { }

        public ActionChooseRandom(string name, EntityBase? entity)
        {
            this.name = name;
            m_Entity = entity;
        }

        public void AddAction(int weight, ActionBasic.ActionBase action)
        {
            actionList.Add(action);
            weightList.Add(weight);
            allWeight += weight;
            actionCount++;
        }

        /// <summary>The index of the first child whose running sum of weights exceeds a draw in [0, total); 0 when none does.</summary>
        public int GetRandomWeight()
        {
            int r = allWeight > 0 ? GameLogic.Random(0, allWeight) : 0;
            int sum = 0;
            for (int i = 0; i < weightList.Count; i++)
            {
                sum += weightList[i];
                if (sum > r) return i;
            }
            return 0;
        }

        protected override void OnInit() { }

        protected override void OnUpdate()
        {
            BeforeDraw();
            if (actionCount < 1)
            {
                SdkManager.Bugly_Report(GetType().Name, "a random choice without children: " + name, "");
                End();
                return;
            }
            if (currentIndex < 0 || currentIndex >= actionList.Count) currentIndex = GetRandomWeight();
            ActionBasic.ActionBase child = actionList[currentIndex];
            child.Init();
            child.Update();
            if (!child.IsEnd) return;
            End();
            Used(currentIndex);
            currentIndex = -1;
        }

        /// <summary>Runs before the draw of each update.</summary>
        protected virtual void BeforeDraw() { }

        /// <summary>The child at <paramref name="index"/> has run to its end.</summary>
        protected virtual void Used(int index) { }

        protected override void OnForceEnd()
        {
            if (currentIndex >= 0 && currentIndex < actionList.Count) actionList[currentIndex].ForceEnd();
        }

        protected override void OnDrop()
        {
            if (currentIndex >= 0 && currentIndex < actionList.Count) actionList[currentIndex].Drop();
        }
    }

    /// <summary>
    /// A weighted random choice without repetition: a child that has run leaves the draw with its weight until every
    /// child has run once; then all come back, in the order in which they left, at the next update.
    /// </summary>
    public class ActionChooseRandomModify : ActionChooseRandom
    {
        /// <summary>The children that ran this round with their weights, in the order of use.</summary>
        public readonly List<KeyValuePair<ActionBasic.ActionBase, int>> cache = new();

        public ActionChooseRandomModify() { }

        public ActionChooseRandomModify(string name, EntityBase? entity) : base(name, entity) { }

        protected override void BeforeDraw()
        {
            if (actionCount != 0 || cache.Count == 0) return;
            for (int i = 0; i < cache.Count; i++) AddAction(cache[i].Value, cache[i].Key);
            cache.Clear();
        }

        protected override void Used(int index) => RemoveAction(weightList[index], actionList[index]);

        /// <summary>Takes a used child out of the draw and sets it aside with its weight.</summary>
        public void RemoveAction(int weight, ActionBasic.ActionBase action)
        {
            int at = actionList.IndexOf(action);
            if (at < 0) return;
            actionList.RemoveAt(at);
            weightList.RemoveAt(at);
            allWeight -= weight;
            actionCount--;
            for (int i = 0; i < cache.Count; i++)
                if (ReferenceEquals(cache[i].Key, action)) return;
            cache.Add(new KeyValuePair<ActionBasic.ActionBase, int>(action, weight));
        }
    }

    /// <summary>
    /// The first child whose own start condition is absent or holds (asked at each start) runs, and the choice ends
    /// with it; with none the choice ends on its first update.
    /// </summary>
    public class ActionChooseIf : ActionBasic.ActionBase
    {
        public readonly List<ActionBasic.ActionBase> list = new();
        public int count;
        public int index;

        public void AddAction(ActionBasic.ActionBase action)
        {
            list.Add(action);
            count++;
        }

        protected override void OnInit()
        {
            index = count;
            for (int i = 0; i < count; i++)
            {
                Func<bool>? condition = list[i].ConditionBase;
                if (condition == null || condition())
                {
                    index = i;
                    return;
                }
            }
        }

        protected override void OnUpdate()
        {
            if (index >= count)
            {
                End();
                return;
            }
            ActionBasic.ActionBase child = list[index];
            child.Init();
            child.Update();
            if (child.IsEnd) End();
        }

        protected override void OnForceEnd()
        {
            if (index >= 0 && index < count) list[index].ForceEnd();
        }

        protected override void OnDrop()
        {
            if (index >= 0 && index < count) list[index].Drop();
        }
    }
}
