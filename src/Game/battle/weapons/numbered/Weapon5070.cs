/// <summary>A dash of 7 units, 0.5 s into the wind-up, then the default volley.</summary>
public class Weapon5070 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(7f, 0.5f);
}
