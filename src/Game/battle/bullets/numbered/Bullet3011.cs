/// <summary>A curving shot that leaves at an offset and turns onto an end point, as the hero skill's shot does.</summary>
public class Bullet3011 : BulletTurnToPointBase { }
