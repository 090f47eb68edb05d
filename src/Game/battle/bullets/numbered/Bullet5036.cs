/// <summary>A monster's fire beam to the first wall ahead.</summary>
public class Bullet5036 : Bullet1024 { }
