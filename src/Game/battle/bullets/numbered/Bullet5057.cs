/// <summary>A monster's lobbed bomb: harmless in flight, hitting just after it lands.</summary>
public class Bullet5057 : Bullet1003 { }
