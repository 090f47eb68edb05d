/// <summary>A lobbed shot that hits in flight, thrown up to 1.5 off its aim; where it is returned it leaves bullet 1019 on the ground.</summary>
public class Bullet1018 : BulletLobBase
{
    public const int LeftBullet = 1019;

    // A throw of 0 or less would never land: it lands at once, as a lob aimed at its own launch point does.
    protected override float MinThrow => 0.01f;

    protected override float AdjustThrow(float aimed) => aimed + GameLogic.Random(-1.5f, 1.5f);

    protected override void LeaveBehind()
    {
        Vector3 p = Transform.Position;
        CreateOwnBullet(LeftBullet, new Vector3(p.X, 0f, p.Z), 0f);
    }
}
