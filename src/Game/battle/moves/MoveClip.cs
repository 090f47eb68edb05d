/// <summary>
/// One animation state whose clip a move changes: the clip the state played before the move's first change is kept
/// and given back by <see cref="Restore"/>, which the move calls on every end, so that no later animation of the
/// unit plays the move's clip.
/// </summary>
public sealed class MoveClip
{
    public readonly string State;
    string? kept;

    public MoveClip(string state) => State = state;

    /// <summary>Makes the state play <paramref name="clip"/> (its own clip for the empty text).</summary>
    public void Set(EntityBase entity, string clip)
    {
        AnimatorBase? ani = entity.m_AniCtrl;
        if (ani == null) return;
        kept ??= ani.GetString(State);
        ani.SetString(State, clip);
    }

    /// <summary>The state plays what it played before the first <see cref="Set"/> again.</summary>
    public void Restore(EntityBase? entity)
    {
        if (kept == null) return;
        if (entity != null && entity.m_AniCtrl != null) entity.m_AniCtrl.SetString(State, kept);
        kept = null;
    }
}
