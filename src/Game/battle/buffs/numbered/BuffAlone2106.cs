/// <summary>No behaviour of its own: it runs from its row.</summary>
public class BuffAlone2106 : BuffAloneBase { }
