using GameFunctional.FunctionalBullets;

/// <summary>Monster 3055's beam, drawn by the nodes of its attack model.</summary>
public class Bullet5367 : LaserBullet
{
    public override string StartNodeName => "3055_attack/FireBeamStart";
    public override string EndNodeName => "3055_attack/FireBeamEnd";
    public override string LineNodeName => "3055_attack/Line";
}
