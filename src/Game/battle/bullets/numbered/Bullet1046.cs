/// <summary>A scattered lob that hits in flight: each start draws its height (3 to 8), throw (3 to 7), speed (×0.5 to 1.2) and size (0.6 to 1).</summary>
public class Bullet1046 : BulletLobBase
{
    protected override void AwakeInit() { }

    protected override void OnInit()
    {
        base.OnInit();
        Parabola_MaxHeight = GameLogic.Random(3, 8);
        SetPosFromTarget(GameLogic.Random(3, 7));
        mSpeed *= GameLogic.Random(0.5f, 1.2f);
        float scale = GameLogic.Random(0.6f, 1f);
        Transform.LocalScale = new Vector3(scale);
        if (mTrailCtrl != null) mTrailCtrl.UpdateTrailWidthScale(scale);
    }
}
