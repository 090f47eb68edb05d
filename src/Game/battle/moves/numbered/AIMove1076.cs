using Kzv.Util;

/// <summary>A patrol walk to a random point of one end of the room (z −6 and 6 by turns, x from −7 to 5), arriving within 0.3.</summary>
public class AIMove1076 : AIMoveBase
{
    const float Arrival = 0.3f, EndZ = 6f;

    public EntityBase? target;
    public Vector3 startPos;
    public Vector3 targetPos;
    public int stepLen;
    public bool overTarget;
    public int index;

    public AIMove1076(EntityBase? entity, int steplen, bool overtarget) : base(entity)
    {
        stepLen = steplen;
        overTarget = overtarget;
        target = GameLogic.Self;
    }

    protected override void OnInitBase()
    {
        index++;
        targetPos = new Vector3(EngineRandom.Range(-7, 6), 0f, index % 2 == 1 ? -EndZ : EndZ);
    }

    protected override void OnUpdate()
    {
        EntityBase entity = m_Entity!;
        if (Vector3.Distance(entity.position, targetPos) >= Arrival)
        {
            if (entity.m_MoveCtrl != null && entity.m_MoveCtrl.bMoveing)
            {
                UpdateDirection();
                AIMoving();
            }
            // Set off with the sample as it was last aimed; the next tick aims.
            else AIMoveStart();
            return;
        }
        entity.move_target = Vector3.Zero;
        targetPos = Vector3.Zero;
        AIMoveEnd();
        End();
    }

    void UpdateDirection() => AimAt(targetPos);
}
