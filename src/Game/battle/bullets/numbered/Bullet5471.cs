using Kzv.Util;
using Engine.Tweening;

/// <summary>
/// A formation shot of weapon 5471 and monster 5011: straight for 0.5 s, then a new random heading every second,
/// six wall rebounds, and the end after 10 s of game time.
/// </summary>
public class Bullet5471 : BulletBase
{
    public int count = 6;
    public float startTime;
    public float runTime = 10f;
    public bool needRun;
    [DontCopy] public Sequence seq;
    public float moveSpeed = 6f;
    public float rotationSpeed = 90f;
    public float duration = 1f;
    public float formationTime = 0.5f;
    public bool isFormed;
    public Vector3 randomDirection;

    [DontCopy] readonly Action formationComplete;

    public Bullet5471() => formationComplete = FormationComplete;

    protected override void OnSetBulletAttribute()
    {
        base.OnSetBulletAttribute();
        AddRebounds(count, count, count);
    }

    protected override void OnInit()
    {
        base.OnInit();
        startTime = Updater.AliveTime;
        needRun = true;
        isFormed = false;
        // A pooled shot starts its turns afresh: a full second after it is formed.
        duration = 1f;
        mSeqPool.Get().AppendInterval(formationTime).AppendCallback(formationComplete);
    }

    void FormationComplete() => isFormed = true;

    protected override void OnUpdate()
    {
        if (needRun && Updater.AliveTime - startTime > runTime)
        {
            needRun = false;
            overDistance();
        }
        else if (isFormed) Turn();
        base.OnUpdate();
    }

    // Once a second a heading drawn at random (a random point of the unit sphere seen from above).
    void Turn()
    {
        duration -= Time.DeltaTime;
        if (duration > 0f) return;
        if (bbMoveEnable && !bExcuteReboundWall)
        {
            float heading = GameLogic.Random(0f, 360f);
            randomDirection = Utils.GetDirection(heading);
            bulletAngle = Utils.getAngle(randomDirection.X, randomDirection.Z);
            UpdateMoveDirection();
        }
        duration = 1f;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        seq.Kill();
        seq = default;
    }
}
