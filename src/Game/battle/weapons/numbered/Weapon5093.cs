using Engine.Tweening;

/// <summary>Two shots straight ahead 0.4 s apart, on a sequence of its own that the install and the uninstall kill.</summary>
public class Weapon5093 : WeaponBase
{
    public Sequence seq;

    readonly Action shot;

    public Weapon5093() => shot = Shot;

    protected override void OnInstall() => KillSequence();

    protected override void OnUnInstall() => KillSequence();

    /// <summary>Kills the sequence of the last attack; one of an earlier attack runs on.</summary>
    protected void KillSequence()
    {
        seq.Kill(false);
        seq = default;
    }

    protected override void OnAttack(object[]? args)
    {
        seq = Tweens.Sequence().AppendCallback(shot).AppendInterval(0.4f).AppendCallback(shot).AppendInterval(0.4f);
        // A unit that goes back to its pool stops shooting.
        if (m_Entity != null) seq.LinkTo(m_Entity, LinkBehaviour.KillOnDisable);
    }

    void Shot()
    {
        if (m_Entity != null) CreateBulletOverride();
    }
}
