using DefaultNamespace;

/// <summary>A monster's waiting shot: when its owner raises its custom attack signal it becomes the shot 5463 where it is.</summary>
public class Bullet5462 : BulletBase
{
    public const int Release = 5463;

    [DontCopy] readonly Action onSignal;
    [DontCopy] EntityAction? watched;

    public Bullet5462() => onSignal = OnSignal;

    protected override void OnInit()
    {
        base.OnInit();
        if (m_Entity == null || m_Entity.m_EntityAction == null) return;
        watched = m_Entity.m_EntityAction;
        watched.MonsterCustomAction1 += onSignal;
    }

    void OnSignal()
    {
        CreateOwnBullet(Release, Transform.Position, 0f);
        BulletDestroy();
    }

    protected override void OnDeInit()
    {
        if (watched != null) watched.MonsterCustomAction1 -= onSignal;
        watched = null;
        base.OnDeInit();
    }
}
