/// <summary>Bullets that hit the entity from behind (the attacker facing the way the entity faces, within an angle span) do less damage.</summary>
public class SkillAlone1113 : SkillAloneBase
{
    public float minAngle;
    public float maxAngle;
    public float damageRate;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgFloat(args, 0, out minAngle) || !TryArgFloat(args, 1, out maxAngle) || !TryArgFloat(args, 2, out damageRate)) return;
        m_Entity.OnHitFormBehindAction += OnHitFromBehind;
    }

    protected override void OnUninstall() => m_Entity.OnHitFormBehindAction -= OnHitFromBehind;

    void OnHitFromBehind(HittedData data, Vector3 attackerFacing)
    {
        Vector3 own = m_Entity.m_Body != null ? m_Entity.m_Body.Transform.Forward : m_Entity.Transform.Forward;
        float angle = AngleBetween(attackerFacing, own);
        if (minAngle < angle && angle < maxAngle) data.hitratio = MathF.Max(1f - damageRate, 0f);
    }

    /// <summary>The angle in degrees between two directions; 0 when either is (nearly) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
    }
}
