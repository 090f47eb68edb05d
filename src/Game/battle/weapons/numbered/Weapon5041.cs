/// <summary>A dash of 3.5 units, 0.2 s into the wind-up, then the default volley.</summary>
public class Weapon5041 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(3.5f, 0.2f);
}
