/// <summary>
/// A dash of 7 units over 0.4 s, 0.4 s into the wind-up, the walls not cutting it; the animation event
/// "Attack01_1" fires a beam from the body's bullet anchor 0 that rides on the anchor.
/// </summary>
public class Weapon5323 : WeaponPlainDash
{
    readonly Action beam;

    public Weapon5323() => beam = Beam;

    protected override void OnInit()
    {
        SetDash(7f, 0.4f, 0.4f);
        BindEvent("Attack01_1", beam);
    }

    void Beam()
    {
        Transform? anchor = BulletAnchor(0);
        if (anchor == null) return;
        Follow(CreateBulletAdvance(anchor.Position, Vector3.Zero, true, false), anchor);
    }
}
