/// <summary>A dash of 7 units over 0.25 s, 0.3 s into the wind-up, then the default volley.</summary>
[ServesAgain]
public class Weapon5097 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(7f, 0.3f, 0.25f);
}
