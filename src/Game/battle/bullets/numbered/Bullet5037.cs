/// <summary>A plain monster shot of its own class.</summary>
public class Bullet5037 : BulletBase { }
