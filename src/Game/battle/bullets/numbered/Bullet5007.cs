/// <summary>A monster's lobbed shot whose throw lands up to 5 units short of or beyond its aim.</summary>
public class Bullet5007 : Bullet5005 { }
