/// <summary>As <see cref="Weapon1009"/>: the hand hides at the fire moment and shows again half a second later.</summary>
[ServesAgain]
public class Weapon1072 : Weapon1009 { }
