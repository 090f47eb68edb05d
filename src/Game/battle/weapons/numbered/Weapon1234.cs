/// <summary>A long slow dash at the wind-up: 10 units in 0.8 s after 0.2 s; then the default volley.</summary>
[ServesAgain]
public class Weapon1234 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(10f, 0.2f, 0.8f);
}
