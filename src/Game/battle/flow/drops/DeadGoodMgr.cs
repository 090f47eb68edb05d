/// <summary>
/// The death-drop scatterer of the mode manager (<c>ReleaseModeManager.mDeadGoodMgr</c>): one
/// <see cref="DeadGoodCtrl"/> per drop list, each laying its list out over several frames; a finished scatter
/// leaves the list. Every room change and the teardown stop all of them.
/// </summary>
public class DeadGoodMgr
{
    /// <summary>The scatters in progress, in start order.</summary>
    public readonly List<DeadGoodCtrl> mList = new();

    // Scatters that finished on their own: each monster's death drops a list, so a finished one serves the next.
    readonly Stack<DeadGoodCtrl> spare = new();

    public void Init() { }

    /// <summary>Scatters <paramref name="goodslist"/> around <paramref name="pos"/> within <paramref name="radius"/> under <paramref name="MapGoodsDrop"/>.</summary>
    public void StartDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop) =>
        Start(pos, goodslist, radius, MapGoodsDrop, null);

    /// <summary>The same, each pickup carrying the lane gate tag.</summary>
    public void StartRogueDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo? propTag) =>
        Start(pos, goodslist, radius, MapGoodsDrop, propTag);

    void Start(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo? propTag)
    {
        DeadGoodCtrl ctrl = spare.Count > 0 ? spare.Pop() : new DeadGoodCtrl();
        ctrl.Init();
        if (propTag != null) ctrl.SetRogueTag(propTag);
        mList.Add(ctrl);
        ctrl.StartDrop(pos, goodslist, radius, MapGoodsDrop, ctrl.finished ??= EndOf(ctrl));
    }

    // Made once per scatter (kept in its own field): a lambda over a local of Start would make its closure at every
    // start, kept or not.
    Action EndOf(DeadGoodCtrl ctrl) => () => End(ctrl);

    // A scatter's own end: it ran its list (or had none) and leaves the dispatcher, free for the next drop.
    void End(DeadGoodCtrl ctrl)
    {
        ctrl.DeInit();
        mList.Remove(ctrl);
        ctrl.Clear();
        spare.Push(ctrl);
    }

    /// <summary>Stops every scatter in progress (room change and teardown); pickups already placed stay.</summary>
    public void DeInit()
    {
        for (int i = 0; i < mList.Count; i++) mList[i].DeInit();
        mList.Clear();
    }
}
