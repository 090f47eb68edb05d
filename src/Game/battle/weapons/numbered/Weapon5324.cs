/// <summary>
/// A dash of 4 units over 0.3 s, 0.5 s into the wind-up, the walls not cutting it; the animation events
/// "Attack02_1" and "Attack02_2" fire a beam along the body's bullet anchor 1 or 2, riding on it.
/// </summary>
public class Weapon5324 : WeaponPlainDash
{
    readonly Action firstBeam;
    readonly Action secondBeam;

    public Weapon5324()
    {
        firstBeam = () => Beam(1);
        secondBeam = () => Beam(2);
    }

    protected override void OnInit()
    {
        SetDash(4f, 0.5f, 0.3f);
        BindEvent("Attack02_1", firstBeam);
        BindEvent("Attack02_2", secondBeam);
    }

    void Beam(int index)
    {
        Transform? anchor = BulletAnchor(index);
        if (anchor == null) return;
        BulletBase? bullet = CreateBulletWithDir(anchor.Position, anchor.Forward, false);
        if (bullet != null) SetBullet(bullet, anchor);
    }

    /// <summary>What a beam does with the anchor it left from: a following bullet rides on it.</summary>
    protected virtual void SetBullet(BulletBase bulletPos, Transform trans) => Follow(bulletPos, trans);
}
