using Engine.Tweening;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// Guards itself with a ring of four bullets 5445 that circles it: made at radius 5, widening to 10 while it turns,
/// narrowing to 2 and gone after 9.5 s; meanwhile it chases 12 s, and then the ring comes again.
/// </summary>
public class AISurvivor3520 : AIBase
{
    public const int RingBullet = 5445;
    public const float ChaseTime = 12f;

    public SceneObject? EncircleBallParent;
    public readonly List<HeldBullet> _bulletBases = new();
    public Sequence seq;
    public float spawnDistance = 5f;
    public float fadeDistance = 2f;
    public bool isRotate;
    public float rotateSpeed = 150f;

    /// <summary>The ring's radius now; the timeline tweens it and the tick lays the live bullets out on it.</summary>
    public float radius;

    readonly Action widen, end;

    public AISurvivor3520()
    {
        widen = () => isRotate = true;
        end = EndRing;
    }

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(Attack01));
        sequence.AddAction(new AIMoveInSurvivorBase(m_Entity, ChaseTime, -1f, 0f));
        AddAction(sequence);
    }

    public void Attack01()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        if (EncircleBallParent == null)
        {
            EncircleBallParent = new SceneObject("3520Bullets");
            EncircleBallParent.Transform.SetParent(entity.Transform, false);
            EncircleBallParent.Transform.LocalPosition = Vector3.Zero;
        }
        radius = spawnDistance;
        for (int i = 0; i < 4; i++)
        {
            BulletBase? bullet = BulletAt(RingBullet, Vector3.Zero, 0f);
            if (bullet == null) continue;
            bullet.Transform.SetParent(EncircleBallParent.Transform, false);
            _bulletBases.Add(new HeldBullet(bullet));
        }
        LayOut();
        seq.Kill();
        seq = Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(widen)
            .Append(Tweens.To(this, static ai => ai.radius, static (ai, r) => ai.radius = r, 2f * spawnDistance, 4f))
            .AppendInterval(1f)
            .Append(Tweens.To(this, static ai => ai.radius, static (ai, r) => ai.radius = r, fadeDistance, 4f))
            .AppendCallback(end);
    }

    // Each live bullet k sits at heading k × 90 on the ring; a bullet that ended on its own is left alone.
    void LayOut()
    {
        for (int k = 0; k < _bulletBases.Count; k++)
            if (_bulletBases[k].IsLive) _bulletBases[k].bullet!.Transform.LocalPosition = Utils.GetDirection(k * 90f) * radius;
    }

    void EndRing()
    {
        isRotate = false;
        for (int k = 0; k < _bulletBases.Count; k++)
            if (_bulletBases[k].IsLive) _bulletBases[k].bullet!.Transform.SetParent(null, true);
        HeldBullet.EndAll(_bulletBases, false);
    }

    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        if (EncircleBallParent == null || _bulletBases.Count == 0) return;
        LayOut();
        if (isRotate) EncircleBallParent.Transform.Rotate(new Vector3(0f, rotateSpeed * delta, 0f));
    }

    // The timeline stops with the AI, and the ring's bullets end and leave the ring before it goes, so that none of
    // them is destroyed while its pool still holds it.
    protected override void OnAIDeInit()
    {
        seq.Kill();
        EndRing();
        if (EncircleBallParent != null)
        {
            EngineObject.Destroy(EncircleBallParent);
            EncircleBallParent = null;
        }
    }
}
