/// <summary>As <see cref="Weapon1071"/>: three shots 0.33 s apart at random within their ranges.</summary>
public class Weapon1105 : Weapon1071 { }
