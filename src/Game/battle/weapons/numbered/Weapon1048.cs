/// <summary>
/// The weapon-hand effect and one red aiming line through walls from the install until the first fire moment;
/// the default volley.
/// </summary>
[ServesAgain]
public class Weapon1048 : Weapon1024
{
    public readonly RedLinesCtrl lines = new();

    /// <summary>How many aiming lines, how far apart, how often they bounce and whether they pass walls.</summary>
    protected virtual int LineCount => 1;
    protected virtual float LineAngle => 0f;
    protected virtual int LineRebounds => 0;
    protected virtual bool LinesThroughWall => true;

    protected override void OnInstall()
    {
        base.OnInstall();
        if (m_Entity != null) lines.Init(m_Entity, LinesThroughWall, LineRebounds, LineCount, LineAngle);
    }

    protected override void AttackStartEnd()
    {
        base.AttackStartEnd();
        lines.DeInit();
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        lines.DeInit();
    }
}
