using CommonFunc;
using Kzv.Util;

/// <summary>
/// A red line 15 long from the unit toward where the target hero was 0.1 s ago, kept pointing at the target while
/// it shows; the animation event "Attack01_Fire" snaps the aim to the hero's trail and fires from the body's bullet
/// anchor 0 at it.
/// </summary>
public class Weapon5327 : WeaponBase
{
    public const string LineLabel = "5327Weapon";

    public SceneObject? lineGo;

    // The line is a pooled marker that goes back to its pool after its second: it is turned only until then.
    float lineUntil;
    readonly Action<float> keepLine;
    readonly Action shot;

    public Weapon5327()
    {
        keepLine = KeepLine;
        shot = Shot;
    }

    protected override void OnInit()
    {
        BindEvent("Attack01_Fire", shot);
        if (m_Entity == null || !PassbyPoint(0.1f, out Vector3 p)) return;
        float h = TurnAim(m_Entity, p);
        lineGo = BulletHelper.CreateTipRedLine(m_Entity, OwnPosition, 15f, h, 1f);
        lineUntil = Updater.AliveTime + 1f;
    }

    protected override void OnInstall() => Updater.AddUpdate(LineLabel, keepLine, false);

    protected override void OnUnInstall() => Updater.RemoveUpdate(LineLabel, keepLine);

    void KeepLine(float delta)
    {
        SceneObject? line = lineGo;
        EntityBase? target = HatredTarget;
        if (line == null || target == null) return;
        if (Updater.AliveTime > lineUntil || !line.ActiveSelf)
        {
            lineGo = null;
            return;
        }
        Vector3 d = target.position - OwnPosition;
        if (d.Length() >= 1e-5f) line.Transform.Forward = Vector3.Normalize(d);
    }

    void Shot()
    {
        if (m_Entity == null || !PassbyPoint(0.1f, out Vector3 p)) return;
        SnapAim(m_Entity, p);
        Transform? anchor = BulletAnchor(0);
        if (anchor != null) CreateBulletAdvance(anchor.Position, p, true, true);
    }

    protected override void OnAttack(object[]? args) { }
}
