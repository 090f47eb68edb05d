/// <summary>No behaviour beyond its row.</summary>
public class BuffAlone3039 : BuffAloneBase { }
