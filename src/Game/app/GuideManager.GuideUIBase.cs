public partial class GuideManager
{
    /// <summary>
    /// A step sequencer of an interface guide, run once: idle (0), started (1), guiding (2), over (3). Guiding
    /// opens the guide window; while a step is shown the interface cannot be dragged.
    /// </summary>
    public abstract class GuideUIBase
    {
        public const int Idle = 0, Started = 1, Guiding = 2, Over = 3;

        public int process;
        public int guidecount;
        public Dictionary<int, GuideData> mGuideList = new();
        public int mGuideIndex;
        public Action? mGuideUpdate;

        public void Init() => OnInit();

        public void DeInit() => OnDeInit();

        public void CheckBug() { }

        protected virtual void OnInit() { }

        /// <summary>Whether the guide may start now.</summary>
        protected abstract bool GetCanStartGuide();

        /// <summary>Starts once, when allowed; the input mask flashes so no touch of this frame goes through.</summary>
        public void StartGuide()
        {
            if (process != Idle || !GetCanStartGuide()) return;
            process = Started;
            WindowUI.ShowMask(true);
            WindowUI.ShowMask(false);
        }

        /// <summary>Opens the guide window at step 0 once the guide has started; true when it did.</summary>
        public virtual bool CheckGuide()
        {
            if (WindowUI.IsWindowOpened(WindowID.WindowID_Guide) || process != Started) return false;
            process = Guiding;
            WindowUI.ShowWindow(WindowID.WindowID_Guide, 1);
            if (mGuideList.TryGetValue(0, out GuideData? first)) GoNext(first);
            return true;
        }

        /// <summary>Registers the step (a new index is added; a stored step whose element is gone is replaced) and
        /// shows it while guiding.</summary>
        public void GoNext(GuideData data)
        {
            if (!mGuideList.TryGetValue(data.index, out GuideData? stored)) mGuideList.Add(data.index, data);
            else if (stored.t == null) mGuideList[data.index] = data;
            if (process != Guiding) return;
            show_guide(true);
            if (mGuideUpdate != null) mGuideUpdate();
        }

        public void GoNext(int index, SceneObject? element) => GoNext(new GuideData { index = index, t = element });

        /// <summary>The step of the index is done: the last one ends the guide and closes its window.</summary>
        public virtual void CurrentOver(int index)
        {
            if (index + 1 == guidecount && process == Guiding)
            {
                show_guide(false);
                process = Over;
                OnGuideEnd();
                WindowUI.CloseWindow(WindowID.WindowID_Guide);
            }
            else if (process is Started or Guiding) show_guide(false);
        }

        protected virtual void OnGuideEnd() { }

        protected virtual void OnDeInit() { }

        public bool IsGuideOver() => process is Idle or Over;

        public bool IsGuiding() => process == Guiding;

        /// <summary>No drag may begin while a step is shown.</summary>
        public void show_guide(bool on)
        {
            EventSystemCtrl? events = EventSystemCtrl.Instance;
            if (events != null) events.SetDragEnable(!on);
        }
    }
}
