using Engine.Tweening;

/// <summary>
/// A part body of a unit (type PartBody), spawned by its owner's <see cref="EntityBase.CreatePartBody(int, Vector3, float)"/>.
/// So far the flag of a removal caused by a room change, its lifetime and the event its owner counts it down by.
/// </summary>
public class EntityPartBodyBase : EntityCallBase
{
    /// <summary>The part body goes because the hero changed rooms.</summary>
    public bool bGotoRoomRemove;

    /// <summary>Raised with the part-body id when the part body goes.</summary>
    public Action<int>? OnRemoveEvent;

    Sequence lifetime;

    protected override void OnInit() => CreateControllers();

    /// <summary>A part body moves while it lives.</summary>
    public override void UpdateFixed()
    {
        if (m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    /// <summary>The part body goes after <paramref name="time"/> seconds of game time.</summary>
    public void SetAliveTime(float time)
    {
        lifetime.Kill();
        lifetime = Tweens.Sequence().AppendInterval(time).AppendCallback(EndOfLife);
    }

    void EndOfLife()
    {
        if (IsAlive(this) && !GetIsDead()) DeInit(true);
    }

    protected override void OnDeInitLogic()
    {
        base.OnDeInitLogic();
        lifetime.Kill();
        Action<int>? removed = OnRemoveEvent;
        OnRemoveEvent = null;
        if (removed != null) removed(ClassID);
    }
}
