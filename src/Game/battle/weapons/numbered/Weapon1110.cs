/// <summary>As <see cref="Weapon1011"/>: a ring of eight.</summary>
[ServesAgain]
public class Weapon1110 : Weapon1011 { }
