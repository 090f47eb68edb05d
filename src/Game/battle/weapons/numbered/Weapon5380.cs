/// <summary>The boss drills into the ground: its idle clip becomes "Drilling", it cannot be hit, and "HideBody" hides its body; no bullet.</summary>
public class Weapon5380 : WeaponBase
{
    protected override void OnInit() => BindEvent("HideBody", () => SetBodyExtraVisible(false));

    protected override void OnInstall()
    {
        if (m_Entity == null) return;
        if (m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString("Idle", "Drilling");
        m_Entity.SetCanbeAttacked(false);
        EffectAt(Weapon5379.DrillEffectId, m_Entity.position, Quaternion.Identity);
    }

    protected override void OnAttack(object[]? args) { }
}
