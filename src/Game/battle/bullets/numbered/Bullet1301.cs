/// <summary>A shot that ends, with its dead effect, when its owner is about to die.</summary>
public class Bullet1301 : BulletBase
{
    [DontCopy] readonly Action ownerDying;
    [DontCopy] EntityBase? watched;

    public Bullet1301() => ownerDying = OwnerDying;

    protected override void OnInit()
    {
        base.OnInit();
        Unwatch();
        if (m_Entity == null) return;
        m_Entity.willDeadHandlers.Add(ownerDying);
        watched = m_Entity;
    }

    void OwnerDying()
    {
        if (bInit) BulletDestroy();
    }

    // The watch goes with the bullet's use, so a parked or reused bullet never ends for a former owner.
    protected override void OnDeInit()
    {
        Unwatch();
        base.OnDeInit();
    }

    void Unwatch()
    {
        if (watched != null) watched.willDeadHandlers.Remove(ownerDying);
        watched = null;
    }
}
