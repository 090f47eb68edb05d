using GameFunctional.FunctionalBullets;

/// <summary>Monster 5024's fire beam, drawn by the nodes of its attack model.</summary>
public class Bullet5357 : LaserBullet
{
    public override string StartNodeName => "5024_attack03/FireBeamStart";
    public override string EndNodeName => "5024_attack03/FireBeamEnd";
    public override string LineNodeName => "5024_attack03/Line";
}
