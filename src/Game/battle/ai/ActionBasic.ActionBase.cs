public partial class ActionBasic
{
    /// <summary>
    /// One step of a queue or of a tree of steps. States: new (neither ended nor started), running
    /// (<see cref="isInit"/>), ended (<see cref="mIsEnd"/>, with the frame of the end). Hooks run in this order:
    /// <see cref="OnInit"/> when it starts (the start conditions are asked after it), <see cref="OnUpdate"/> on each
    /// update unless an end or hold condition answers first, <see cref="OnForceEnd"/> when it is ended from outside,
    /// then <see cref="OnEnd"/> and <see cref="OnEnd1"/> on every end; <see cref="OnDrop"/> when its queue is cleared
    /// while it runs. A step may be started again in a later frame (or at once after <see cref="Reset"/>); steps are
    /// shared by the queue, the tree nodes and their builders.
    /// </summary>
    public abstract class ActionBase
    {
        /// <summary>A label builders may give; nothing reads it.</summary>
        public string name = "";

        /// <summary>The entity the step acts on; none for plain timing steps.</summary>
        public EntityBase? m_Entity;

        /// <summary>First start condition: false ends the step right after <see cref="OnInit"/>.</summary>
        public Func<bool>? ConditionBase;

        /// <summary>Argument of <see cref="ConditionBase1"/>.</summary>
        public object? ConditionBase1Data;

        /// <summary>Second start condition, asked with <see cref="ConditionBase1Data"/>.</summary>
        public Func<object?, bool>? ConditionBase1;

        /// <summary>End condition asked on each update before the step's own work.</summary>
        public Func<bool>? ConditionUpdate;

        /// <summary>Gate asked on each update: false skips the step's work for that update.</summary>
        public Func<bool>? ConditionContinue;

        /// <summary>The engine frame of the last end.</summary>
        public int mEndFrame;

        public bool mIsEnd;

        /// <summary>Started and not yet ended.</summary>
        public bool isInit;

        /// <summary>The queue that made the step through its own adders and takes it back once it has run; none for
        /// steps made elsewhere.</summary>
        internal ActionBasic? madeBy;

        public bool IsEnd
        {
            get => mIsEnd;
            set => mIsEnd = value;
        }

        /// <summary>The step's start work.</summary>
        protected abstract void OnInit();

        /// <summary>The step's work on each update.</summary>
        protected virtual void OnUpdate() { }

        /// <summary>Clean-up when the step is ended from outside.</summary>
        protected abstract void OnForceEnd();

        protected virtual void OnEnd() { }

        protected virtual void OnEnd1() { }

        /// <summary>
        /// Starts the step; containers call it on every tick they run it, so it does nothing while the step runs, and
        /// nothing for a step that ended in this very frame (so it is not started again in the frame it ended).
        /// </summary>
        public void Init()
        {
            if ((mIsEnd && mEndFrame == Time.FrameCount) || isInit) return;
            mIsEnd = false;
            OnInit();
            if (mIsEnd) return;
            isInit = true;
            if (ConditionBase != null && !ConditionBase())
            {
                End();
                return;
            }
            if (ConditionBase1 != null && !ConditionBase1(ConditionBase1Data)) End();
        }

        /// <summary>One update: nothing once ended; a true end condition ends it; a false gate holds it; else its work.</summary>
        public void Update()
        {
            if (mIsEnd) return;
            if (ConditionUpdate != null && ConditionUpdate())
            {
                End();
                return;
            }
            if (ConditionContinue != null && !ConditionContinue()) return;
            OnUpdate();
        }

        /// <summary>Ends the step (no guard: every call runs the end hooks).</summary>
        public void End()
        {
            mEndFrame = Time.FrameCount;
            mIsEnd = true;
            isInit = false;
            OnEnd();
            OnEnd1();
        }

        /// <summary>Ends the step from outside; nothing for a step that has already ended.</summary>
        public void ForceEnd()
        {
            if (mIsEnd) return;
            OnForceEnd();
            End();
        }

        /// <summary>
        /// The step is dropped while it runs: its queue is cleared, which ends no step. <see cref="OnDrop"/> lets the
        /// step go of what it holds on other objects; nothing for a step that is not running.
        /// </summary>
        public void Drop()
        {
            if (isInit) OnDrop();
        }

        /// <summary>A running step is dropped: nothing here; the tree nodes pass it on to their running children, and
        /// a move ends, so that it leaves its unit's events and undoes what it changed on the unit.</summary>
        protected virtual void OnDrop() { }

        /// <summary>Drops every running step of a list that is about to be emptied.</summary>
        internal static void DropAll(List<ActionBase> steps)
        {
            for (int i = 0; i < steps.Count; i++) steps[i].Drop();
        }

        /// <summary>Makes the step new again (ended and started both cleared); its own state is set again at its next start.</summary>
        public void Reset()
        {
            mIsEnd = false;
            isInit = false;
        }

        /// <summary>Everything a new step of the kind starts with, for a step its queue takes again.</summary>
        internal void Renew()
        {
            Reset();
            mEndFrame = 0;
            name = "";
            m_Entity = null;
            ConditionBase = null;
            ConditionBase1Data = null;
            ConditionBase1 = null;
            ConditionUpdate = null;
            ConditionContinue = null;
            OnRenew();
        }

        /// <summary>The kind's own fields back to a new step's.</summary>
        protected virtual void OnRenew() { }

        /// <summary>Whether <see cref="Rewind"/> gives the step back the state its tree's builder left it in: only kinds
        /// whose runs change nothing but fields of their own that the rewind sets back (and whose children can be
        /// rewound as well) answer true.</summary>
        internal virtual bool CanRewind => false;

        /// <summary>
        /// Back to the state the builder of its tree left it in, as if the tree had just been built: neither started
        /// nor ended, and what its runs changed cleared. What the builder set stays (name, unit, conditions and the
        /// kind's settings). Only for a step that <see cref="CanRewind"/>.
        /// </summary>
        internal void Rewind()
        {
            mIsEnd = false;
            isInit = false;
            mEndFrame = 0;
            OnRewind();
        }

        /// <summary>The kind's own run fields back to what its builder left.</summary>
        protected virtual void OnRewind() { }
    }
}
