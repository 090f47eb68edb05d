/// <summary>A kill relay as 2081.</summary>
public class BuffAlone2088 : BuffAlone2081 { }
