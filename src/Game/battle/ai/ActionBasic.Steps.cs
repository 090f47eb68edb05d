using Kzv.Util;

public partial class ActionBasic
{
    /// <summary>A step with no start or force-end work of its own; the AI moves and the entity-clock steps derive from it.</summary>
    public class ActionUIBase : ActionBase
    {
        protected override void OnInit() { }

        protected override void OnForceEnd() { }
    }

    /// <summary>Ends once <see cref="waitTime"/> seconds of game time have passed since it started.</summary>
    public class ActionWait : ActionBase
    {
        public float startTime;
        public float waitTime;

        /// <summary>The clock the wait reads.</summary>
        protected virtual float Now => Updater.AliveTime;

        protected override void OnInit() => startTime = Now;

        protected override void OnRenew()
        {
            startTime = 0f;
            waitTime = 0f;
        }

        // The two plain clocks; a kind derived further may keep more.
        internal override bool CanRewind => GetType() == typeof(ActionWait) || GetType() == typeof(ActionWaitIgnoreTime);

        protected override void OnRewind() => startTime = 0f;

        protected override void OnUpdate()
        {
            if (Now - startTime >= waitTime) End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Ends once <see cref="ActionWait.waitTime"/> seconds of real time have passed since it started (it runs on through a pause).</summary>
    public class ActionWaitIgnoreTime : ActionWait
    {
        protected override float Now => Updater.unscaleAliveTime;
    }

    /// <summary>Ends on the first update on which its test answers true; without a test it never ends.</summary>
    public class ActionUntil : ActionBase
    {
        public Func<bool>? IsFinished;

        public ActionUntil() { }

        public ActionUntil(Func<bool>? IsFinished) => this.IsFinished = IsFinished;

        protected override void OnInit() { }

        protected override void OnUpdate()
        {
            if (IsFinished != null && IsFinished()) End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>
    /// Runs its children together and ends in the update in which the last of them ends; each child counts once, in
    /// the update it ends (children that end while starting count at once). Force-ending it force-ends every child.
    /// </summary>
    public class ActionParallel : ActionBase
    {
        public List<ActionBase>? list;
        public int endCount;

        public void Add(ActionBase step)
        {
            list ??= new List<ActionBase>();
            list.Add(step);
        }

        protected override void OnInit()
        {
            endCount = 0;
            if (list == null) return;
            for (int i = 0; i < list.Count; i++)
            {
                list[i].mIsEnd = false;
                list[i].isInit = false;
            }
        }

        protected override void OnUpdate()
        {
            // The count is taken first: children added meanwhile wait for the next update. A group without
            // children ends at once.
            int count = list != null ? list.Count : 0;
            for (int i = 0; i < count; i++)
            {
                ActionBase child = list![i];
                if (child.mIsEnd) continue;
                child.Init();
                child.Update();
                if (child.mIsEnd) endCount++;
            }
            if (endCount >= count) End();
        }

        protected override void OnForceEnd()
        {
            if (list == null) return;
            for (int i = 0; i < list.Count; i++) list[i].ForceEnd();
        }

        protected override void OnDrop()
        {
            if (list != null) DropAll(list);
        }
    }

    /// <summary>Shows or hides the input mask (a counted show) and ends at once.</summary>
    public class ActionShowMaskUI : ActionBase
    {
        public bool show;

        protected override void OnInit()
        {
            WindowUI.ShowMask(show);
            End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Runs each callback that is set, in field order, when it starts, and ends at once.</summary>
    public class ActionDelegate : ActionBase
    {
        public Action? action;
        public Action<bool>? actionbool;
        public bool resultbool;
        public Action<int>? actionint;
        public int resultint;
        public Action<string>? actionstring;
        public string resultstring = "";

        protected override void OnInit()
        {
            if (action != null) action();
            if (actionbool != null) actionbool(resultbool);
            if (actionint != null) actionint(resultint);
            if (actionstring != null) actionstring(resultstring);
            End();
        }

        internal override bool CanRewind => GetType() == typeof(ActionDelegate);

        protected override void OnRenew()
        {
            action = null;
            actionbool = null;
            resultbool = false;
            actionint = null;
            resultint = 0;
            actionstring = null;
            resultstring = "";
        }

        protected override void OnForceEnd() { }
    }
}
