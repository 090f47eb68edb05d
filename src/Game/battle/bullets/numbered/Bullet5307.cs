/// <summary>A boss's damage tile of the three-ring quake: shut 0.2 s, then open 0.8 s.</summary>
public class Bullet5307 : Bullet5306 { }
