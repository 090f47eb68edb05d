/// <summary>One summoning bullet to where the unit's summoning chose to land.</summary>
[ServesAgain]
public class Weapon1081 : WeaponCallBase { }
