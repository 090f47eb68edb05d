using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Base of the summoning towers: every <see cref="calldelay"/> ms, at an offset drawn once, a cycle sends
/// <see cref="callcount"/> markers flying from the tower, <see cref="delay"/> s apart, each to a random spot of
/// its own quarter of the map, and 1 s after each marker set off a monster of <see cref="callid"/> appears where
/// it landed, with the summon effect. These summons are not counted in the AI's summon records.
/// A derived class sets <see cref="callid"/> and <see cref="callcount"/> in its one-time set-up before this one's.
/// </summary>
public abstract class AITowerCallBase : AIBase
{
    public const string MarkerPath = "Game/PrevEffect/TowerPrev_3057";

    /// <summary>How near the tower a marker's spot may not be, and how often a spot is drawn again for it.</summary>
    const float MarkerClearance = 2f;
    const int MarkerRedraws = 20;

    /// <summary>How long after a marker sets off its monster appears, seconds.</summary>
    const float SummonAfter = 1f;

    public int callid;
    public int callcount;
    public int calldelay = 6000;
    public float prev_scale = 1f;
    public readonly SequencePool mSeqPool = new();
    public float delay = 0.25f;
    public readonly List<Vector3> poslist = new();

    /// <summary>The markers of the running cycle by index (none where no marker could be made or it was given back).</summary>
    public readonly List<SceneObject?> prevs = new();

    // The callbacks of each index, made once.
    readonly List<(Action Marker, Action Summon)> callbacks = new();

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (callid == 0) SdkManager.Bugly_Report("AITowerCallBase", Utils.FormatString("{0}.callid == 0", ClassName), "");
        if (callcount == 0) SdkManager.Bugly_Report("AITowerCallBase", Utils.FormatString("{0}.callcount == 0", ClassName), "");
    }

    protected override void OnInit()
    {
        int w = GameLogic.Random(500, 1500);
        AddAction(GetActionWait("actionwaitr1", w));
        AddAction(GetActionDelegate(SummonCycle));
        AddAction(GetActionWait("actionwaitr1", calldelay - w));
    }

    /// <summary>One cycle: the last cycle's pending markers and summons end, and one sequence per summon starts.</summary>
    void SummonCycle()
    {
        mSeqPool.Clear();
        ReturnMarkers();
        poslist.Clear();
        for (int i = 0; i < callcount; i++)
        {
            (Action marker, Action summon) = Callbacks(i);
            mSeqPool.Get().AppendInterval(delay * i).AppendCallback(marker).AppendInterval(SummonAfter).AppendCallback(summon);
        }
    }

    (Action, Action) Callbacks(int i)
    {
        while (callbacks.Count <= i)
        {
            int index = callbacks.Count;
            callbacks.Add((() => SendMarker(index), () => Summon(index)));
        }
        return callbacks[i];
    }

    /// <summary>Marker <paramref name="i"/>: a spot of quarter i mod 4 kept off the tower, and the marker flying there.</summary>
    void SendMarker(int i)
    {
        EntityBase? tower = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (tower == null || tower.GetIsDead() || release == null) return;
        MapCreator map = release.MapCreatorCtrl;
        Vector3 from = tower.position;
        Vector3 p = map.RandomPosition(i % 4);
        for (int k = 0; k < MarkerRedraws && Vector3.Distance(p, from) < MarkerClearance; k++) p = map.RandomPosition(i % 4);
        while (poslist.Count < i) poslist.Add(p);
        poslist.Add(p);
        SceneObject? marker = GameLogic.EffectGet(MarkerPath);
        while (prevs.Count < i) prevs.Add(null);
        prevs.Add(marker);
        if (marker == null) return;
        marker.Transform.Position = from;
        marker.Transform.LocalScale = new Vector3(prev_scale);
        marker.Transform.TweenMove(p, delay);
    }

    /// <summary>Summon <paramref name="i"/>: the monster where marker i landed; the marker's work is done.</summary>
    void Summon(int i)
    {
        if (i < prevs.Count) ReturnMarker(i);
        EntityBase? tower = m_Entity;
        if (tower == null || tower.GetIsDead() || i >= poslist.Count) return;
        CallOneInternal(callid, poslist[i], true, false);
    }

    void ReturnMarker(int i)
    {
        SceneObject? marker = prevs[i];
        prevs[i] = null;
        if (marker == null) return;
        Tweens.Kill(marker.Transform);
        GameLogic.EffectCache(marker);
    }

    void ReturnMarkers()
    {
        for (int i = 0; i < prevs.Count; i++) ReturnMarker(i);
        prevs.Clear();
    }

    /// <summary>Pending markers and summons end; the markers stop and go back to the effect cache.</summary>
    protected override void OnAIDeInit()
    {
        mSeqPool.Clear();
        ReturnMarkers();
    }
}
