/// <summary>A monster's shot that leaves the hazard 5065 where it ends.</summary>
public class Bullet5040 : BulletHazardDropBase { }
