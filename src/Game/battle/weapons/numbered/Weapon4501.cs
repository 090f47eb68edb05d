/// <summary>As <see cref="WeaponCallBase"/>.</summary>
[ServesAgain]
public class Weapon4501 : WeaponCallBase { }
