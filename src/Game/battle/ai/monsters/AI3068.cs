/// <summary>Monster 3068: walks its move; at its death six shots of its weapon all round.</summary>
public class AI3068 : AIBase
{
    protected override void OnInit() => AddAction(new AIMove1007(m_Entity));

    protected override void OnDeadBefore()
    {
        if (m_Entity != null) Ring(WeaponId, m_Entity.position + Vector3.UnitY, 6);
    }

    protected override void OnAIDeInit() { }
}
