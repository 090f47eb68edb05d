/// <summary>The ground patch that grows to twice its size over 3 s where a bomb ended, then ends.</summary>
public class Bullet1331 : BulletGrowingPatchBase
{
}
