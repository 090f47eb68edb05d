using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Monster 3098, the blue crystal: no tree; 1.5 to 2 s after it starts it fires its weapon every 0.5 s from its
/// bullet mark, each shot turned 45 degrees further than the one before, from a start heading drawn in steps of 45.
/// </summary>
public class AI3098 : AIColouredBaseBase
{
    public const float Interval = 0.5f;

    public readonly SequencePool mSeqPool = new();
    public float startangle;

    /// <summary>The shots fired so far.</summary>
    public int index;

    protected override void OnInitOnce()
    {
        ShowGlow("blue");
        startangle = GameLogic.Random(0, 8) * 45f;
        mSeqPool.Clear();
        mSeqPool.Get().AppendInterval(GameLogic.Random(1.5f, 2f)).AppendCallback(StartFiring);
    }

    void StartFiring() => mSeqPool.Get().AppendCallback(Fire).AppendInterval(Interval).SetLoops(-1);

    void Fire()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        float a = startangle + index * 45f;
        index++;
        Vector3 at = MarkOr(entity.m_Body != null ? entity.m_Body.LeftBullet : null);
        Bullet(WeaponId, at + new Vector3(MathKzv.Sin(a) * 0.5f, 0f, MathKzv.Cos(a) * 0.5f), a);
    }

    protected override void OnAIDeInit()
    {
        mSeqPool.Clear();
        base.OnAIDeInit();
    }
}
