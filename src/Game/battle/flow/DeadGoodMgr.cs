/// <summary>
/// The death-drop scatterer of the mode manager: each drop list becomes pickups laid out around the drop point
/// over several frames. So far its entry points; the scatter comes with the drops.
/// </summary>
public class DeadGoodMgr
{
    public void Init() { }

    /// <summary>Scatters <paramref name="goodslist"/> around <paramref name="pos"/> within <paramref name="radius"/> under <paramref name="MapGoodsDrop"/>.</summary>
    public void StartDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop) { }

    /// <summary>The same, each pickup carrying the lane gate tag.</summary>
    public void StartRogueDrop(Vector3 pos, List<BattleDropData> goodslist, int radius, Transform? MapGoodsDrop, TDBuffExtraInfo propTag) { }

    /// <summary>Stops every scatter in progress (room change and teardown).</summary>
    public void DeInit() { }
}
