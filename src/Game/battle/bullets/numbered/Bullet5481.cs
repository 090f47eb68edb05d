/// <summary>Monster 5024's fourth attack: a lob that leaves the blast 5356 where it lands and stays there until its life ends.</summary>
public class Bullet5481 : BulletBlastOnLandingBase
{
}
