/// <summary>As <see cref="Weapon1005"/>: four bullets in a cross.</summary>
[ServesAgain]
public class Weapon1109 : Weapon1005 { }
