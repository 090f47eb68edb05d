/// <summary>A dash of 4 units at the wind-up, then the default volley.</summary>
public class Weapon1044 : WeaponSprintBase
{
    protected override void OnInit() => distance = 4f;
}
