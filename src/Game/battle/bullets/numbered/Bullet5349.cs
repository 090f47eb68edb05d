using System.Collections;
using AIProperties.Comps;

/// <summary>
/// Monster 3049's flame on its fire point: every collider of the bullet and its children is open for the tuning's
/// fire duration, and the flame ends when its owner is about to die.
/// </summary>
public class Bullet5349 : FollowingBullet
{
    [DontCopy] AIProperty3049? property;
    [DontCopy] EntityBase? watched;
    [DontCopy] readonly Action onOwnerWillDead;

    public Bullet5349() => onOwnerWillDead = OnOwnerDying;

    protected override void AwakeInit()
    {
        base.AwakeInit();
        TakeChildColliders(true, true, true);
    }

    protected override void OnInit()
    {
        base.OnInit();
        property = OwnerTuning<AIProperty3049>();
        // Without the tuning nothing opens the colliders: the start closes them.
        BoxEnable(false);
        StartRoutine(Fire());
        Unwatch();
        if (m_Entity == null) return;
        watched = m_Entity;
        watched.willDeadHandlers.Add(onOwnerWillDead);
    }

    IEnumerator Fire()
    {
        if (property == null) yield break;
        BoxEnable(true);
        yield return Wait.Seconds(property.fireDuration);
        BoxEnable(false);
    }

    void OnOwnerDying()
    {
        if (bInit) BulletDestroy();
    }

    void Unwatch()
    {
        if (watched != null) watched.willDeadHandlers.Remove(onOwnerWillDead);
        watched = null;
    }

    protected override void OnDeInit()
    {
        Unwatch();
        base.OnDeInit();
    }
}
