using Kzv.Util;

/// <summary>
/// A step along a straight, wall-free line to a cell a few cells away, walked through the movement control, and
/// when asked back to where it started. Each start tries the line of its length first and then shorter ones down
/// to 1 (the length itself is kept for the next start); with none the step ends where it stands.
/// </summary>
public abstract class AIMoveLineStepBase : AIMoveBase
{
    public Vector3 startPos;
    public Vector3 targetPos;
    public int initStepLen;
    public bool initNeedRandomStep;
    public bool initNeedBack;
    public bool needBack;
    public int stepLen;

    /// <summary><paramref name="status"/>: units digit 1 for a random length each start, tens digit 1 for the walk back.</summary>
    protected AIMoveLineStepBase(EntityBase? entity, int steplen, int status) : base(entity)
    {
        initStepLen = stepLen = steplen;
        initNeedRandomStep = status % 10 == 1;
        initNeedBack = status / 10 % 10 == 1;
    }

    /// <summary>Nearer than this to its point, the monster has arrived.</summary>
    protected abstract float Arrival { get; }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        if (initNeedRandomStep) stepLen = GameLogic.Random(1, initStepLen);
        needBack = initNeedBack;
        startPos = entity.position;
        ReleaseManager? release = GameLogic.Release;
        List<Grid.NodeItem> line = release != null ? release.Path.FindRandomLinePath(startPos, stepLen, true) : [];
        for (int length = stepLen - 1; line.Count == 0 && length >= 1 && release != null; length--)
            line = release.Path.FindRandomLinePath(startPos, length, true);
        if (line.Count == 0)
        {
            targetPos = startPos;
            needBack = false;
            End();
            return;
        }
        targetPos = MovePath.NodePosition(line[0]);
        OnLineFound(line[0]);
    }

    /// <summary>What a member does with the cell it steps to; nothing here.</summary>
    protected virtual void OnLineFound(Grid.NodeItem cell) { }

    /// <summary>Points the sample and the monster at <see cref="targetPos"/>, which becomes its move target.</summary>
    protected void UpdateDirection() => AimAt(targetPos);

    protected bool ControllerMoving => m_Entity!.m_MoveCtrl != null && m_Entity.m_MoveCtrl.bMoveing;

    protected override void OnUpdate()
    {
        if (Vector3.Distance(m_Entity!.position, targetPos) > Arrival)
        {
            UpdateDirection();
            if (ControllerMoving) AIMoving();
            else AIMoveStart();
            return;
        }
        if (needBack)
        {
            targetPos = startPos;
            needBack = false;
            return;
        }
        Arrived();
    }

    /// <summary>The final arrival: the controller stops and the step ends.</summary>
    protected abstract void Arrived();

    protected void StopAndEnd()
    {
        AIMoveEnd();
        End();
    }
}
