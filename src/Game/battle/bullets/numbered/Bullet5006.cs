/// <summary>A monster's lobbed shot whose throw lands up to 5 units short of or beyond its aim.</summary>
public class Bullet5006 : Bullet5005 { }
