using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A fire line: a box growing from the bullet along its forward axis to <see cref="MaxLength"/> in
/// <see cref="maxtime"/>, holding, and collapsing at <see cref="endtime"/>; it may ride the owner's weapon anchor and
/// point at the owner's target. It never ends by distance.
/// </summary>
public class BulletFireLineBase : BulletBase
{
    public float maxtime = 0.3f;
    public float endtime = 0.8f;
    public float MaxLength = 7f;
    [DontCopy] public BoxCollider? mBoxCollider;
    public float time;
    public float percent;
    public bool isMoveBullet;
    public bool isBulletTrack;

    protected override void OnInit()
    {
        time = 0f;
        mBoxCollider = boxListCount > 0 ? boxList[0] : null;
        UpdateBoxColloder(0f);
    }

    protected override void OnDeInit() => base.OnDeInit();

    /// <summary>The box's length becomes <see cref="MaxLength"/> times <paramref name="percent"/>, starting at the bullet.</summary>
    public void UpdateBoxColloder(float percent)
    {
        if (mBoxCollider == null) return;
        float length = MaxLength * percent;
        Vector3 size = mBoxCollider.Size, centre = mBoxCollider.Center;
        mBoxCollider.Size = new Vector3(size.X, size.Y, length);
        mBoxCollider.Center = new Vector3(centre.X, centre.Y, length * 0.5f);
    }

    protected override void OnUpdate()
    {
        percent = 0f;
        if (time < endtime)
        {
            time += Updater.delta;
            percent = Math.Clamp(maxtime > 0f ? time / maxtime : 1f, 0f, 1f);
        }
        UpdateBoxColloder(percent);
        if (!isMoveBullet || m_Entity == null || m_Entity.m_Body == null || m_Entity.m_Body.LeftWeapon == null) return;
        Transform.Position = m_Entity.m_Body.LeftWeapon.Position;
    }

    protected override void OnBulletTrack()
    {
        if (!isBulletTrack || m_Entity == null) return;
        EntityBase? aim = m_Entity.m_HatredTarget;
        if (aim == null) return;
        mTrackTarget = aim;
        if (aim.GetIsDead()) return;
        Vector3 to = aim.position - Transform.Position;
        bulletAngle = Utils.getAngle(to.X, to.Z);
        UpdateMoveDirection();
    }
}
