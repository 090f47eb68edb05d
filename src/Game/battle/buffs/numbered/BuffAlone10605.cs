/// <summary>A draining beam as 1016, with the shares of its own row.</summary>
public class BuffAlone10605 : BuffAlone1016 { }
