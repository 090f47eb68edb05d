/// <summary>As <see cref="WeaponCallBase"/>.</summary>
public class Weapon4501 : WeaponCallBase { }
