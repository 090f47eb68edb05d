/// <summary>A dash of 8 units, 0.2 s into the wind-up, then the default volley.</summary>
public class Weapon5033 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(8f, 0.2f);
}
