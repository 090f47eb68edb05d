/// <summary>A long quick dash: 15 units in 0.4 s, 0.2 s after the wind-up starts.</summary>
[ServesAgain]
public class Weapon5207 : WeaponSprintBase
{
    protected override void OnInit()
    {
        distance = 15f;
        delaytime = 0.2f;
        updatetime = 0.4f;
    }
}
