/// <summary>A movement controller whose speed always follows the sample's vector; declared for AI heroes, made by no kind.</summary>
public class MoveControlHeroAI : MoveControl
{
    public override void OnMoveSpeedUpdate()
    {
        if (SpeedReady(out float speed)) MoveDirection = m_JoyData.MoveDirection * speed;
    }
}
