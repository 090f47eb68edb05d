/// <summary>A monster's shot of the turning kind fired without an end point: it flies straight with the z stretch.</summary>
public class Bullet5043 : Bullet3006 { }
