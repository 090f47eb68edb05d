/// <summary>Soldier 3058: its turning part is scaled up, (6, 6, 6) unless the template sets another.</summary>
public class EntitySoldier3058 : EntityMonsterBase
{
    public Vector3 localScale = new(6f, 6f, 6f);

    public override void StartInit()
    {
        base.StartInit();
        if (m_Body != null && m_Body.RotateMask != null) m_Body.RotateMask.LocalScale = localScale;
    }
}
