/// <summary>The hand flashes for a tenth of a second at the wind-up; then shots straight ahead, three (five for an elite), each followed by a random pause of 0.1 to 0.2 s.</summary>
[ServesAgain]
public class Weapon1227 : Weapon1226
{
    readonly Action fireAhead;

    public Weapon1227() => fireAhead = () => CreateBulletOverride(0f);

    protected override void OnAttack(object[]? args)
    {
        int n = m_Entity != null && m_Entity.m_bElite ? 5 : 3;
        for (int i = 0; i < n; i++)
        {
            action.AddActionDelegate(fireAhead);
            action.AddActionWait(GameLogic.Random(0.1f, 0.2f));
        }
    }
}
