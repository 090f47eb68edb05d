/*
 * Listens to the owner's outgoing hits for as long as the bullet is in use. OnInit subscribes
 * Watch to the owner's action, Watch inspects each hit and passes its data on unchanged, and
 * OnDeInit unsubscribes.
 */
using DefaultNamespace;
using Engine.Rendering;

/// <summary>The hero's watcher: while it is out, every bullet of the hero of row 9030090 or above that pierces an enemy leaves the delayed blast 90300951 on that enemy.</summary>
public class Bullet9030095 : BulletBase
{
    public const int FirstWatchedRow = 9030090;
    public const int DelayedBlast = 90300951;

    /// <summary>Not used.</summary>
    [DontCopy] public TrailRenderer? trailrender;

    [DontCopy] readonly Func<HitStruct, EntityBase, HitStruct> watch;
    [DontCopy] readonly List<TrailRenderer> modelTrails = new();
    /// <summary>
    /// The action subscribed to, kept so that OnDeInit removes the callback from that same object
    /// whatever m_Entity is by then.
    /// </summary>
    [DontCopy] EntityAction? watched;

    public Bullet9030095() => watch = Watch;

    protected override void OnInit()
    {
        base.OnInit();
        if (mBulletModel != null)
        {
            mBulletModel.SceneObject.GetComponentsInChildren(modelTrails, true);
            for (int i = 0; i < modelTrails.Count; i++) modelTrails[i].Clear();
            modelTrails.Clear();
        }
        if (m_Entity == null || m_Entity.m_EntityAction == null) return;
        watched = m_Entity.m_EntityAction;
        watched.OnMakeHitWithData += watch;
    }

    HitStruct Watch(HitStruct data, EntityBase target)
    {
        BulletBase? bullet = data.bulletdata != null ? data.bulletdata.bullet : null;
        // There is no upper bound: a WeaponID of 90300951 passes as well, and the piercing flags
        // below then decide.
        if (data.source != m_Entity || bullet == null || bullet.m_Data == null || bullet.m_Data.WeaponID < FirstWatchedRow) return data;
        if (bullet.TriggerExtra_bThroughEnemy || bullet.throughByCrit) CreateOwnBullet(DelayedBlast, target.position, 0f);
        return data;
    }

    protected override void OnDeInit()
    {
        // Without this a returned bullet would go on leaving blasts, and its next use would
        // subscribe twice and leave two per hit.
        if (watched != null) watched.OnMakeHitWithData -= watch;
        watched = null;
        base.OnDeInit();
    }
}
