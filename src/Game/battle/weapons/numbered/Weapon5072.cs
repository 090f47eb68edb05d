/// <summary>As <see cref="Weapon5045"/>: half a second of turning, then five bullets dropped in a line ahead.</summary>
public class Weapon5072 : Weapon5045 { }
