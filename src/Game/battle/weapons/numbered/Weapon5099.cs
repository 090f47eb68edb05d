/// <summary>A dash of 10 units over 0.15 s, 0.7 s into the wind-up, then the default volley.</summary>
public class Weapon5099 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(10f, 0.7f, 0.15f);
}
