/// <summary>A kill relay as 2081.</summary>
public class BuffAlone2089 : BuffAlone2081 { }
