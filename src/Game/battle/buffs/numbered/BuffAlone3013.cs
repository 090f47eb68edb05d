/// <summary>Damage-resist layers as 3012.</summary>
public class BuffAlone3013 : BuffAlone3012 { }
