using TableTool;

/// <summary>A weaving shot that keeps its facing while its path waves two units to each side along curve 100011, one period every 2 s.</summary>
public class Bullet1063 : Bullet5046
{
    public int curveId = 100011;

    protected override void OnInit()
    {
        base.OnInit();
        bFlyRotate = false;
        Transform.LocalRotation = Quaternion.Identity;
        onetime = 2f;
        movedis = 2f;
        curve = LocalModelManager.Instance.Curve_curve.GetCurve(curveId);
    }
}
