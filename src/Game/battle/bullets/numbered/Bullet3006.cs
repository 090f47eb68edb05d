/// <summary>The hero skill's curving shot: it leaves at an offset from its owner's facing and turns onto its target's position.</summary>
public class Bullet3006 : BulletTurnToPointBase { }
