/// <summary>A plain monster shot of its own class.</summary>
public class Bullet4001 : BulletBase { }
