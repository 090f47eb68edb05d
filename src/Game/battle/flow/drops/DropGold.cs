/// <summary>
/// The drop builder that hands its drops out while the monster is hit: the share of the list that matches the HP
/// lost leaves with each hit, the rest at death.
/// </summary>
public class DropGold : DropBase
{
    /// <summary>The drops of the last hit.</summary>
    public readonly List<BattleDropData> mHittedList = new();

    /// <summary>The list's size at <see cref="DropBase.Init"/>, and the drops still held.</summary>
    public int listcount, allcount;

    protected override void OnInit() => listcount = allcount = mList.Count;

    protected override List<BattleDropData> OnGetDropDead() => RandomLevelDrops();

    /// <summary>The drops still held follow the HP left (single-precision share of the list); the difference leaves, head first.</summary>
    protected override List<BattleDropData>? OnGetHittedList(long hit)
    {
        mHittedList.Clear();
        currentHP += hit;
        int held = MaxHP == 0 ? 0 : (int)((float)currentHP / MaxHP * listcount);
        for (int i = allcount - held; i > 0 && mList.Count > 0; i--)
        {
            mHittedList.Add(mList[0]);
            mList.RemoveAt(0);
        }
        allcount = held;
        return mHittedList;
    }
}
