/// <summary>A monster's returning blade: it flies out, turns back at the first wall and ends at its owner.</summary>
public class Bullet5016 : Bullet8001 { }
