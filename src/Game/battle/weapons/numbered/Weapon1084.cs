/// <summary>As <see cref="Weapon1058"/>: a fan of three.</summary>
public class Weapon1084 : Weapon1058 { }
