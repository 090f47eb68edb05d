/// <summary>A ring of six, 60° apart: the pattern of <see cref="Weapon1051"/>.</summary>
public class Weapon1236 : Weapon1051 { }
