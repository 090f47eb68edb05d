using System.Globalization;
using Engine.Tweening;

/// <summary>
/// The battle level bar's animation. A gain of experience is split into whole levels and a remainder; each segment
/// is one tween of the shared state record <see cref="ProgressTransfer"/> on the game clock, every step of which
/// goes to the update callback (the HUD bar or the scripts). When levels were gained the skill choice is asked
/// for at the end. Values inside are hundredths: a table value or a gain of 1 is 100 here. A new play while one
/// runs kills it and goes on from what is shown, with the part of the old gain not shown yet added.
/// The planning stops at the hero's maximum level and at a level without a row in the table, so a gain beyond the
/// table ends with a full bar instead of planning for ever.
/// </summary>
public class ProgressAniManager
{
    /// <summary>The state the animation moves and reports.</summary>
    public class ProgressTransfer
    {
        float _currentvalue;

        /// <summary>The shown value (hundredths); setting a value other than 0 adds the change to <see cref="changevalue"/>.</summary>
        public float currentvalue
        {
            get => _currentvalue;
            set
            {
                if (value != 0f) changevalue += value - _currentvalue;
                _currentvalue = value;
            }
        }

        /// <summary>How much of the current gain has been shown so far.</summary>
        public float changevalue;

        /// <summary>Not consulted.</summary>
        public float maxvalue;

        public int currentlevel;
        public bool islevelup;
        public bool isend;
        public Dictionary<int, float>? levellist;

        public ProgressTransfer() : this(1, 0f) { }

        public ProgressTransfer(int currentlevel, float currentvalue) => init(currentlevel, currentvalue);

        public void init(int currentlevel, float currentvalue)
        {
            this.currentlevel = currentlevel;
            _currentvalue = currentvalue;
            init();
        }

        public void init()
        {
            islevelup = false;
            isend = true;
            changevalue = 0f;
        }

        public void clear() => changevalue = 0f;

        public void levelup() => currentlevel++;

        /// <summary>The shown share of the level; 1 for a level without a row.</summary>
        public float percent
        {
            get
            {
                float max = getcurrentmax();
                return max > 0f ? currentvalue / max : 1f;
            }
        }

        public float getcurrentmax() => NeedOf(levellist, currentlevel);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "level:{0} value:{1} percent:{2} islevelup:{3}", currentlevel, currentvalue, percent, islevelup);
    }

    public int currentlevel;
    public float currentvalue;
    public Dictionary<int, float>? levellist;
    public float progresstime = 1f;
    public float addvalue;
    public float currentaddvalue;
    public ProgressTransfer mTransfer = new(1, 0f);
    public Sequence seq;
    public Action<ProgressTransfer>? updatecallback;
    public int levelUpCount;

    Action? pendingFinish;

    // The sequence's callbacks read the manager's fields, so they are made once.
    readonly Func<float> getShown;
    readonly Action<float> setShown;
    readonly Action onStep, onLevelUp, onLevelReset, onEnd, onMaxLevel, onFinalChoice, onFinalChoiceInSurvivor;

    public ProgressAniManager()
    {
        getShown = () => mTransfer.currentvalue;
        setShown = v => mTransfer.currentvalue = v;
        onStep = () => Report(false, false);
        onLevelUp = () =>
        {
            levelUpCount++;
            mTransfer.islevelup = true;
            mTransfer.isend = false;
            mTransfer.levelup();
            Callback();
        };
        onLevelReset = () =>
        {
            mTransfer.islevelup = false;
            mTransfer.currentvalue = 0f;
            Callback();
        };
        onEnd = () => Report(false, true);
        onMaxLevel = () =>
        {
            mTransfer.currentvalue = 1f;
            Report(false, false);
        };
        onFinalChoice = () => AskChoice(inSurvivor: false);
        onFinalChoiceInSurvivor = () => AskChoice(inSurvivor: true);
    }

    static float NeedOf(Dictionary<int, float>? table, int level)
        => table != null && table.TryGetValue(level, out float need) ? need * 100f : -1f;

    public void Init(int currentlevel, float currentvalue, Dictionary<int, float> levellist)
    {
        this.currentlevel = currentlevel;
        this.currentvalue = currentvalue;
        this.levellist = levellist;
        mTransfer.currentvalue = currentvalue;
        mTransfer.currentlevel = currentlevel;
        mTransfer.levellist = levellist;
        mTransfer.init();
    }

    /// <summary>Plays a gain with a full level taking 0.5 s; <paramref name="onFinish"/> runs when the animation
    /// ends (a play cut short by a newer one hands it on to that one).</summary>
    public Sequence Play(float add, Action? onFinish)
    {
        progresstime = 0.5f;
        return PlayProgress(add, onFinish, inSurvivor: false);
    }

    /// <summary>Plays a gain at once (the steps still run on the sequence's next update).</summary>
    public void PlayInSurvivor(float add)
    {
        progresstime = 0f;
        PlayProgress(add, null, inSurvivor: true);
    }

    public void SetUpdate(Action<ProgressTransfer> updatecallback) => this.updatecallback = updatecallback;

    public void Deinit() => KillSequence();

    /// <summary>Kills the running animation without completing it; a finish action waiting on it is dropped.</summary>
    public void KillSequence()
    {
        seq.Kill(false);
        seq = default;
        pendingFinish = null;
    }

    /// <summary>The need of the current level in hundredths; -1 for a level without a row.</summary>
    public float getcurrentmax() => NeedOf(levellist, currentlevel);

    Sequence PlayProgress(float add, Action? onFinish, bool inSurvivor)
    {
        float a = add * 100f + currentaddvalue - mTransfer.changevalue;
        addvalue = currentaddvalue = a;
        currentlevel = mTransfer.currentlevel;
        currentvalue = mTransfer.currentvalue;
        mTransfer.clear();
        Action? finish = seq.IsActive() ? pendingFinish : null;
        seq.Kill(false);
        pendingFinish = finish + onFinish;
        seq = Tweens.Sequence();
        int maxLevel = HeroMaxLevel();
        float end = getcurrentmax();
        while (end > 0f && currentlevel < maxLevel && currentvalue + addvalue >= end)
        {
            currentlevel++;
            seq.Append(Segment(end, (1f - currentvalue / end) * progresstime));
            seq.AppendCallback(onLevelUp);
            seq.AppendCallback(onLevelReset);
            addvalue -= end - currentvalue;
            currentvalue = 0f;
            end = getcurrentmax();
        }
        if (end > 0f && currentlevel < maxLevel)
        {
            float to = currentvalue + addvalue;
            seq.Append(Segment(to, progresstime * (to / end - currentvalue / end)));
            seq.AppendCallback(onEnd);
        }
        else seq.AppendCallback(onMaxLevel);
        seq.AppendCallback(inSurvivor ? onFinalChoiceInSurvivor : onFinalChoice);
        return seq;
    }

    Tween Segment(float to, float duration) => Tweens.To(getShown, setShown, to, MathF.Max(0f, duration)).OnUpdate(onStep);

    static int HeroMaxLevel()
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && hero.m_EntityData != null ? hero.m_EntityData.MaxLevel : int.MaxValue;
    }

    void Report(bool levelUp, bool end)
    {
        mTransfer.islevelup = levelUp;
        mTransfer.isend = end;
        Callback();
    }

    void Callback()
    {
        Action<ProgressTransfer>? callback = updatecallback;
        if (callback != null) callback(mTransfer);
    }

    /// <summary>The end of a play: the skill choice for the levels gained (held back while the room lies beyond
    /// the mode's last layer), then the finish action.</summary>
    void AskChoice(bool inSurvivor)
    {
        if (levelUpCount >= 1)
        {
            if (inSurvivor)
            {
                RogueSKillCtrl? lane = RogueMain.Instance != null ? RogueMain.Instance.rogueSKillCtrl : null;
                if (GameLogic.Hold.BattleData.isEnterRogue()) { if (lane != null) lane.GetSkillList(false); }
                else SendChoice();
                levelUpCount = 0;
            }
            else if (!BeyondLastLayer())
            {
                SendChoice();
                levelUpCount = 0;
            }
        }
        Action? finish = pendingFinish;
        pendingFinish = null;
        if (finish != null) finish();
    }

    void SendChoice() => AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_SKILL_CHOOSE_START, levelUpCount);

    static bool BeyondLastLayer()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        GameModeBase? mode = GameLogic.Hold.BattleData.mModeData;
        return rooms != null && mode != null && rooms.GetCurrentRoomID() > mode.GetMaxLayer() - 1;
    }
}
