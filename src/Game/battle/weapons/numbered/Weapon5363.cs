/// <summary>A shot at the hero's place from the left bullet anchor, marked by a red circle there.</summary>
[ServesAgain]
public class Weapon5363 : WeaponBase
{
    protected override void OnAttack(object[]? args) => MarkedShotAtHero();
}
