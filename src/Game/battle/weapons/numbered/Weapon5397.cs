/// <summary>
/// A blink timed by the animation: "HideBody" hides the extra meshes and makes the boss unhittable, "Transfer"
/// moves it toward a random cell within 5, that way turned 45°, and "ShowBody" undoes the hiding.
/// </summary>
public class Weapon5397 : WeaponBase
{
    public const float TransferRadius = 5f;
    public const float TransferTurn = 45f;

    bool hidden;

    protected override void OnInit()
    {
        BindEvent("HideBody", () => Hide(true));
        BindEvent("Transfer", Transfer);
        BindEvent("ShowBody", () => Hide(false));
    }

    protected override void OnAttack(object[]? args) { }

    // A boss whose skill is cut between hiding and showing gets its look and its hit box back.
    protected override void OnUnInstall()
    {
        if (hidden) Hide(false);
    }

    void Hide(bool hide)
    {
        hidden = hide;
        SetBodyExtraVisible(!hide);
        if (m_Entity != null) m_Entity.SetCanbeAttacked(!hide);
    }

    void Transfer()
    {
        MapCreator? map = Map;
        if (m_Entity == null || map == null) return;
        Vector3 p = m_Entity.position;
        Vector3 d = map.GetRandomPositionInsideRoom(p, TransferRadius, 0f, false) - p;
        float s = Kzv.Util.MathKzv.Sin(TransferTurn), c = Kzv.Util.MathKzv.Cos(TransferTurn);
        m_Entity.Transform.Position = p + new Vector3(d.X * c + d.Z * s, d.Y, d.Z * c - d.X * s);
    }
}
