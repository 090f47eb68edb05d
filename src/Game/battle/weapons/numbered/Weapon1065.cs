/// <summary>An elite fires three spread evenly over 90° (−45°, 0°, 45°), others the default volley: the pattern of <see cref="Weapon1002"/>.</summary>
public class Weapon1065 : Weapon1002 { }
