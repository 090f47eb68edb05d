/// <summary>Unit 6001 in survivor battles: the chase of monster 3003; the lane's skill box it also drives stands.</summary>
public class AISurvivor6001 : AI3003
{
    protected override void OnInit()
    {
        if (m_Entity != null && !m_Entity.isRogueBox) base.OnInit();
    }
}
