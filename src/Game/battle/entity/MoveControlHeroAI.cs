/// <summary>A movement controller whose speed always follows the sample's vector; declared for AI heroes, made by no kind.</summary>
public class MoveControlHeroAI : MoveControl
{
    public override void OnMoveSpeedUpdate()
    {
        if (!bTouchMove || m_Entity == null || m_Entity.m_EntityData == null || m_Entity.State != EntityState.Normal) return;
        MoveDirection = m_JoyData.MoveDirection * m_Entity.m_EntityData.GetSpeed();
    }
}
