/// <summary>A dash of 8 units over 0.1 s, 0.55 s into the wind-up, then the default volley.</summary>
public class Weapon5098 : WeaponSprintBase
{
    protected override void OnInit() => SetDash(8f, 0.55f, 0.1f);
}
