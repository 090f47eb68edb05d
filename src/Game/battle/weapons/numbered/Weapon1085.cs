/// <summary>As <see cref="Weapon1004"/>: a fan of three.</summary>
public class Weapon1085 : Weapon1004 { }
