/// <summary>
/// An aura that deals nothing itself: each firing hands <see cref="Handed"/> from the holder to every living entity of
/// the other team closer than the row's first argument (the second, the odds, is read and not used). A row with fewer
/// arguments gives range 0, which reaches nobody.
/// </summary>
public abstract class BuffAloneAura : BuffAloneBase
{
    protected float range;
    protected float odds;

    protected abstract int Handed { get; }

    /// <summary>Whether an entity at <paramref name="distance"/> gets the buff; all within the range by default.</summary>
    protected virtual bool Reaches(float distance) => true;

    protected override void OnStart()
    {
        range = RowArgOr(0, 0f);
        odds = RowArgOr(1, 0f);
    }

    protected override void OnRemove() { }

    protected override void ExcuteBuff(BuffData data)
    {
        if (Entities == null) return;
        List<EntityBase> around = Snapshot(Entities.GetRoundSelfEntities(m_Entity, range, false));
        for (int i = 0; i < around.Count; i++)
            if (Reaches(PlaneDistance(m_Entity, around[i]))) SendTo(around[i], m_Entity, Handed);
    }
}
