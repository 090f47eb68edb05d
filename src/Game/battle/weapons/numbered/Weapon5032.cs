/// <summary>A dash of 10 units, 0.4 s into the wind-up, then the default volley.</summary>
public class Weapon5032 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(10f, 0.4f);
}
