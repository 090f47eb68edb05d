/// <summary>
/// A move's raise of all its unit's speeds (move speed percentage and animation speed) by a fixed share, given at
/// most once and taken back at most once, so that a move that ends by any way gives back exactly what it gave.
/// </summary>
public sealed class MoveSpeedBonus
{
    /// <summary>The share in 1/10000 of the unit's speed.</summary>
    public long Rate;
    bool raised;

    public bool IsRaised => raised;

    /// <summary>The share of <paramref name="speed"/> that <paramref name="speedAdd"/> world units per second are
    /// (truncated toward zero; 0 at a speed of 0, where the share has no meaning).</summary>
    public static long Share(float speedAdd, float speed) => speed > 0f ? (long)(speedAdd / speed * 10000f) : 0L;

    public void Raise(EntityBase? entity) => Set(entity, true);

    public void Lower(EntityBase? entity) => Set(entity, false);

    void Set(EntityBase? entity, bool raise)
    {
        if (raised == raise || entity == null || entity.m_EntityData == null) return;
        entity.m_EntityData.Modify_AllSpeed(raise ? Rate : -Rate);
        raised = raise;
    }
}
