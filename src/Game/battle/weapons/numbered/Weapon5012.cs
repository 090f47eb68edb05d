/// <summary>As <see cref="Weapon1013"/>: the default volley, holding skill 1100003 while installed.</summary>
[ServesAgain]
public class Weapon5012 : Weapon1013 { }
