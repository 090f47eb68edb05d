/// <summary>As <see cref="Weapon1004"/>: a fan of three.</summary>
public class Weapon1107 : Weapon1004 { }
