/// <summary>A long dash at the wind-up: 7 units in 0.2 s after 0.8 s; then the default volley.</summary>
public class Weapon1091 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(7f, 0.8f, 0.2f);
}
