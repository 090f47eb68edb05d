/// <summary>Monster 3046: chooses as monster 3026 does, with the strike 5331 and the shot 5332.</summary>
public class AI3046 : AI3026
{
    public new int skillOneId = 5331;
    public new int skillTwoId = 5332;

    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else InitActions(skillOneId, skillTwoId);
    }
}
