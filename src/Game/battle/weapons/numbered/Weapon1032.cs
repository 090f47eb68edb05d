/// <summary>An elite fires a fan of three (−45°, 0°, 45°), others the default volley: the pattern of <see cref="Weapon1002"/>.</summary>
public class Weapon1032 : Weapon1002 { }
