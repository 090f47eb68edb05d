/// <summary>A hero-skill shield as 3015.</summary>
public class BuffAlone3016 : BuffAlone3015 { }
