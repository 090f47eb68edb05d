using Kzv.Util;

/// <summary>The hero's seeking shot: straight for 0.6 s, then it homes without limit on the nearest enemy found then (or on the one an eject hands it).</summary>
public class Bullet1010701 : BulletBase
{
    public float perangle = 2f;
    public float currentrotateangle;
    public float move1time;
    public float waittime;
    public float currenttime;
    [DontCopy] public EntityBase? mTarget;
    public bool bFind;

    protected override void OnInit()
    {
        base.OnInit();
        currentrotateangle = 0f;
        move1time = 0.6f;
        waittime = 0f;
        currenttime = Updater.AliveTime;
        bFind = false;
        mTarget = null;
    }

    protected override void OnArrowEject(EntityBase nextentity) => mTarget = nextentity;

    protected override void OnUpdate()
    {
        float fd = FrameDistance;
        if (Updater.AliveTime - currenttime >= move1time)
        {
            if (!bFind)
            {
                bFind = true;
                EntityManager? entities = Entities;
                mTarget = entities != null ? entities.GetNearEntity(this, false) : null;
            }
            if (mTarget != null && !mTarget.GetIsDead())
                currentrotateangle += TurnTowardAngle(HeadingTo(mTarget.position), perangle);
        }
        MoveZStretched(fd);
        CountFlown(fd);
    }
}
