public partial class AIBase
{
    /// <summary>
    /// Runs its children in order, each starting on the update after the one before ended; ends on the update after
    /// its last child ended (so n children cost at least n + 1 updates, and an empty sequence ends on its first
    /// update). Force-ending it force-ends the running child.
    /// </summary>
    public class ActionSequence : ActionBasic.ActionBase
    {
        public readonly List<ActionBasic.ActionBase> list = new();
        public int count;
        public int index;

        public ActionSequence() { }

        public ActionSequence(string name, EntityBase? entity)
        {
            this.name = name;
            m_Entity = entity;
        }

        public void AddAction(ActionBasic.ActionBase action)
        {
            list.Add(action);
            count++;
        }

        protected override void OnInit() => index = 0;

        protected override void OnUpdate() => RunChild();

        /// <summary>One update of the running child; true once every child has ended (the sequence has ended).</summary>
        protected bool RunChild()
        {
            if (index >= count)
            {
                End();
                return true;
            }
            ActionBasic.ActionBase child = list[index];
            child.Init();
            child.Update();
            if (child.IsEnd) index++;
            return false;
        }

        protected override void OnForceEnd()
        {
            if (index < count) list[index].ForceEnd();
        }

        protected override void OnDrop()
        {
            if (index < count) list[index].Drop();
        }

        internal override bool CanRewind
        {
            get
            {
                if ((GetType() != typeof(ActionSequence) && GetType() != typeof(ActionSequenceDoOnce)) || count != list.Count) return false;
                for (int i = 0; i < list.Count; i++)
                    if (!list[i].CanRewind) return false;
                return true;
            }
        }

        protected override void OnRewind()
        {
            index = 0;
            for (int i = 0; i < list.Count; i++) list[i].Rewind();
        }
    }

    /// <summary>
    /// A sequence that runs its children once: after a run to the end every later start ends at once. A run
    /// force-ended before its end runs again from the first child next time.
    /// </summary>
    public class ActionSequenceDoOnce : ActionSequence
    {
        public bool isExcuted;

        public ActionSequenceDoOnce() { }

        public ActionSequenceDoOnce(EntityBase? entity) => m_Entity = entity;

        protected override void OnInit()
        {
            index = 0;
            if (isExcuted) End();
        }

        protected override void OnUpdate()
        {
            if (RunChild()) isExcuted = true;
        }

        protected override void OnForceEnd()
        {
            if (!isExcuted) base.OnForceEnd();
        }

        protected override void OnRewind()
        {
            base.OnRewind();
            isExcuted = false;
        }
    }
}
