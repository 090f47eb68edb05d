/// <summary>As <see cref="Weapon1004"/>.</summary>
public class Weapon4006 : Weapon1004 { }
