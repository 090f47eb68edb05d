using Kzv.Util;

/// <summary>
/// Base of the shots that pause and then home: straight for 0.3 s, hanging in place until 1.3 s, then turning at most
/// <see cref="perangle"/> a tick toward the owner's current target until it has turned <see cref="maxangle"/> in all.
/// </summary>
public class Bullet1032 : BulletBase
{
    public float perangle = 2f;
    public float maxangle = 80f;
    public float currentrotateangle;
    public float move1time;
    public float waittime;
    public float currenttime;

    protected override void OnInit()
    {
        base.OnInit();
        waittime = 1.3f;
        currentrotateangle = 0f;
        move1time = 0.3f;
        currenttime = Updater.AliveTime;
    }

    protected override void OnUpdate()
    {
        float t = Updater.AliveTime - currenttime;
        float fd = 0f;
        if (t < move1time) fd = FrameDistance;
        else if (t >= waittime)
        {
            fd = FrameDistance;
            EntityBase? target = m_Entity != null ? m_Entity.m_HatredTarget : null;
            if (target != null && currentrotateangle < maxangle)
                currentrotateangle += TurnTowardAngle(HeadingTo(target.position), perangle);
        }
        MoveZStretched(fd);
        CountFlown(fd);
    }
}
