/// <summary>The start sound of 1008.</summary>
public class BuffAlone1017 : BuffAlone1008 { }
