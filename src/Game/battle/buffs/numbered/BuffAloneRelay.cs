/// <summary>
/// A relay: its range is the row's first argument, and each firing sends <see cref="Relayed"/> from the holder to
/// each enemy within it that <see cref="Accepts"/> (every one by default).
/// </summary>
public abstract class BuffAloneRelay : BuffAloneBase
{
    protected float range;

    protected abstract int Relayed { get; }

    protected virtual bool Accepts(EntityBase target) => true;

    protected override void OnStart() => range = RowArg(0, 0f);

    protected override void OnRemove() { }

    /// <summary>The living entities of the other team (or, with <paramref name="sameteam"/>, of the holder's) closer than <paramref name="r"/>.</summary>
    protected List<EntityBase> Around(float r, bool sameteam = false) =>
        Snapshot(Entities != null ? Entities.GetRoundSelfEntities(m_Entity, r, sameteam) : null);

    protected override void ExcuteBuff(BuffData data)
    {
        List<EntityBase> around = Around(range);
        for (int i = 0; i < around.Count; i++)
            if (Accepts(around[i])) SendTo(around[i], m_Entity, Relayed);
    }
}
