/// <summary>
/// A walk of <see cref="stepLen"/> cells along a clear grid line in a random direction (a shorter one when none is
/// clear), ending within 0.5 of its end; <c>status</c> 1 in its units draws the length at each start (1 to
/// length − 1), 1 in its tens walks back to the start before it ends.
/// </summary>
public class AIMove1059 : AIMoveGridLineBase
{
    public int initStepLen;
    public bool initNeedRandomStep;
    public bool initNeedBack;
    public bool needBack;

    public AIMove1059(EntityBase? entity, int steplen, int status) : base(entity, steplen)
    {
        initStepLen = steplen;
        initNeedRandomStep = status % 10 == 1;
        initNeedBack = status / 10 - status / 100 * 10 == 1;
    }

    protected override float Arrival => 0.5f;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        if (initNeedRandomStep) stepLen = GameLogic.Random(1, initStepLen);
        needBack = initNeedBack;
        startPos = entity.position;
        List<Grid.NodeItem> line = Line(entity.position);
        if (line.Count == 0)
        {
            needBack = false;
            targetPos = startPos;
            End();
            return;
        }
        targetPos = CellPoint(line[0]);
    }

    /// <summary>The end cell of a clear line of <see cref="stepLen"/> cells, or of the longest shorter one.</summary>
    List<Grid.NodeItem> Line(Vector3 from)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return [];
        List<Grid.NodeItem> line = release.Path.FindRandomLinePath(from, stepLen, true);
        for (int length = stepLen - 1; line.Count == 0 && length >= 1; length--) line = release.Path.FindRandomLinePath(from, length, true);
        return line;
    }

    protected override void Arrive()
    {
        if (needBack)
        {
            needBack = false;
            targetPos = startPos;
            return;
        }
        FaceStartAndStop();
    }
}
