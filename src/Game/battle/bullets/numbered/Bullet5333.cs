using AIProperties.Comps;
using CommonFunc;

/// <summary>
/// Monster 5008's grid strike: column by column a red warning on every cell of its owner's grid but a safe gap of
/// rows, then column by column the tiles (5338 by default) on the same cells; the grid's numbers are the owner's
/// tuning component's, and without that component it does nothing.
/// </summary>
public class Bullet5333 : BulletBase
{
    public const float WarningTime = 999f;

    public int startI;
    [DontCopy] public AIProperty5008? property5008;

    /// <summary>The warnings shown, returned to the effect pool after the strike or when the bullet is disabled.</summary>
    [DontCopy] public List<SceneObject>? fxCache;

    // The column the next step works on: the warnings' columns first, then the strikes'.
    int column;

    [DontCopy] readonly Action step;

    public Bullet5333() => step = Step;

    protected override void OnInit()
    {
        base.OnInit();
        fxCache ??= new List<SceneObject>();
        property5008 = m_Entity != null ? m_Entity.AIProperty as AIProperty5008 : null;
        if (property5008 == null) return;
        startI = GameLogic.Random(0, property5008.maxZCount - property5008.intersticeCount);
        column = 0;
        Step();
    }

    // One column of warnings or of strikes, then a wait of the wave frequency; after the last strike the warnings go.
    void Step()
    {
        AIProperty5008? p = property5008;
        if (p == null || m_Entity == null) return;
        if (column >= 2 * p.maxXCount)
        {
            ClearWarnings();
            return;
        }
        bool warn = column < p.maxXCount;
        int i = warn ? column : column - p.maxXCount;
        for (int j = 0; j < p.maxZCount; j++)
        {
            if (j >= startI && j < startI + p.intersticeCount) continue;
            Vector3 point = GridPoint(p, i, j);
            if (warn)
            {
                SceneObject? tip = BulletHelper.CreateTipRedQuad(m_Entity, point, p.tiplong, p.tipWidth, 0f, WarningTime);
                if (tip != null) fxCache!.Add(tip);
            }
            else CreateOwnBullet(p.skillOneIdBullet, point, 0f);
        }
        column++;
        mSeqPool.Get().AppendInterval(p.waveFrequency).AppendCallback(step);
    }

    // The grid point of column i and row j from where the owner stands now.
    Vector3 GridPoint(AIProperty5008 p, int i, int j)
    {
        Vector3 o = m_Entity!.position;
        return new Vector3(o.X - p.gapX * i + p.xOffset, o.Y, o.Z - p.gapZ * j + p.zOffset + p.gapZ * p.maxZCount * 0.5f);
    }

    void ClearWarnings()
    {
        if (fxCache == null) return;
        for (int i = 0; i < fxCache.Count; i++) GameLogic.EffectCache(fxCache[i]);
        fxCache.Clear();
    }

    protected override void OnDisable()
    {
        ClearWarnings();
        base.OnDisable();
    }
}
