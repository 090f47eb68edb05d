/*
 * Runs a strike whose only moving part is the depth of its first box collider, which also stores
 * the current length between ticks. OnInit fixes the reach once, so a hero who moves later does
 * not change it. OnUpdate then steps the length by the sign of scaleDir, which OnHitHero merely
 * flips, and ends the bullet when the length runs out.
 */
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The tongue: after a 0.5 s line warning it stretches from its monster toward the hero, 0.4 a tick, up to the first
/// wall (at most 17), and pulls back; touching anything makes it pull back at once.
/// </summary>
public class Bullet1117 : BulletBase
{
    public const float Reach = 17f;

    public float startTime;
    public float prevWaitTime = 0.5f;
    public float scaleDir = 1f;
    public float scaleSpeed = 0.4f;
    public bool needRun;
    [DontCopy] public BoxCollider? mBoxCollider;
    public float alldis;

    protected override void OnInit()
    {
        base.OnInit();
        needRun = true;
        scaleDir = 1f;
        startTime = Updater.AliveTime;
        alldis = Reach;
        EntityBase? owner = m_Entity;
        EntityHero? hero = GameLogic.Self;
        if (owner != null && hero != null)
        {
            Vector3 d = Utils.GetDirection(Utils.getAngle(hero.position.X - owner.position.X, hero.position.Z - owner.position.Z));
            float radius = 0.999f * owner.GetCollidersSize();
            // The cast starts 0.1 behind the owner, so 0.1 is added to its range and taken off the
            // hit distance.
            if (Physics.SphereCast(owner.position - d * 0.1f, radius, d, out RaycastHit hit, alldis + 0.1f, LayerManager.MapAllInt))
                alldis = hit.Distance - 0.1f;
        }
        mBoxCollider = FirstBox;
        SetLength(0f);
    }

    void SetLength(float l)
    {
        if (mBoxCollider == null) return;
        Vector3 size = mBoxCollider.Size, centre = mBoxCollider.Center;
        mBoxCollider.Size = new Vector3(size.X, size.Y, l);
        // Centring at half the length keeps the near end fixed: length 6 spans 0 to 6.
        mBoxCollider.Center = new Vector3(centre.X, centre.Y, l / 2f);
    }

    protected override void OnUpdate()
    {
        if (!needRun) return;
        if (Updater.AliveTime - startTime < prevWaitTime)
        {
            OwnerTargetDistence(true, new Vector3(1f, 1f, alldis), Vector3.Zero);
            return;
        }
        float length = mBoxCollider != null ? mBoxCollider.Size.Z : 0f;
        // The last step may overshoot: with reach 17, 16.8 still grows to 17.2 before the turn.
        if (scaleDir > 0f && length < alldis) SetLength(length + scaleSpeed);
        else if (scaleDir < 0f && length > scaleSpeed) SetLength(length - scaleSpeed);
        else if (scaleDir > 0f)
        {
            scaleDir = -1f;
            SetLength(length - scaleSpeed);
        }
        else
        {
            SetLength(0f);
            needRun = false;
            overDistance();
        }
    }

    protected override void OnHitHero(EntityBase? entity) => scaleDir = -1f;

    protected override void OnDeInit()
    {
        // The warning marker is switched on during the wait and hidden here, however the bullet
        // ends.
        OwnerTargetDistence(false, HiddenMarkScale, Vector3.Zero);
        base.OnDeInit();
    }
}
