using TableTool;

/// <summary>
/// The drop builder of one monster: made with its monster row and HP, it answers the drops of its death and, for
/// the kinds that hand drops out while hit, those of one hit.
/// </summary>
public abstract class DropBase
{
    public Soldier_soldier? m_Data;

    /// <summary>The drops to hand out.</summary>
    public readonly List<BattleDropData> mList = new();

    public long MaxHP;
    public long currentHP;

    public void Init(Soldier_soldier data, long hp)
    {
        m_Data = data;
        MaxHP = currentHP = hp;
        OnInit();
    }

    /// <summary>The drops of the monster's death; the list is emptied first.</summary>
    public List<BattleDropData> GetDropDead()
    {
        mList.Clear();
        return OnGetDropDead();
    }

    /// <summary>The drops of one hit (<paramref name="hit"/> is the signed HP change, damage negative); none for most kinds.</summary>
    public List<BattleDropData>? GetHittedList(long hit) => OnGetHittedList(hit);

    protected virtual void OnInit() { }

    protected virtual List<BattleDropData> OnGetDropDead() => mList;

    protected virtual List<BattleDropData>? OnGetHittedList(long hit) => null;

    /// <summary>The lane's drop of the monster row, appended to <see cref="mList"/>.</summary>
    protected List<BattleDropData> RandomLevelDrops()
    {
        List<BattleDropData> list = mList;
        if (m_Data != null) GameLogic.Hold.Drop.GetRandomLevel(ref list, m_Data);
        return mList;
    }
}
