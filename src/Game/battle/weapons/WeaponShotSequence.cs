using Engine.Tweening;

/// <summary>
/// Single shots on a tween sequence of the weapon's own (<see cref="seq"/>, game time): shot k is a bullet at an
/// angle drawn from [<see cref="low"/>[k], <see cref="high"/>[k]] when it runs (a fixed angle where the two agree),
/// followed by a pause of <see cref="intervals"/>[k] seconds. A new attack starts a new sequence without stopping
/// the one before; the uninstall kills the last one without completing it, and a unit back in its pool stops
/// every sequence of its weapon.
/// </summary>
public class WeaponShotSequence : WeaponBase
{
    public Sequence seq;

    protected float[] low = [0f];
    protected float[] high = [0f];
    protected float[] intervals = [0f];

    // One callback per shot, made at the first attack and reused by the later ones.
    Action[]? shots;

    protected override void OnAttack(object[]? args)
    {
        shots ??= MakeShots();
        seq = Tweens.Sequence();
        for (int k = 0; k < shots.Length; k++)
        {
            seq.AppendCallback(shots[k]);
            if (k < intervals.Length && intervals[k] > 0f) seq.AppendInterval(intervals[k]);
        }
        if (m_Entity != null) seq.LinkTo(m_Entity, LinkBehaviour.KillOnDisable);
    }

    Action[] MakeShots()
    {
        var made = new Action[low.Length];
        for (int k = 0; k < made.Length; k++)
        {
            int shot = k;
            made[k] = () => Shot(shot);
        }
        return made;
    }

    protected override void OnUnInstall()
    {
        seq.Kill(false);
        seq = default;
    }

    /// <summary>Shot <paramref name="k"/>: a bullet at its angle.</summary>
    protected virtual void Shot(int k) => CreateBulletOverride(AngleOf(k));

    /// <summary>The angle of shot <paramref name="k"/>, drawn when it runs.</summary>
    protected float AngleOf(int k) => low[k] == high[k] ? low[k] : GameLogic.Random(low[k], high[k]);
}
