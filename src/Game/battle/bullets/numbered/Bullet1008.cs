/// <summary>A lobbed shot that hits in flight, thrown up to 3 nearer or farther than its aim and at least 8.</summary>
public class Bullet1008 : BulletLobBase
{
    protected override float MinThrow => 8f;

    protected override float AdjustThrow(float aimed) => aimed + GameLogic.Random(-3f, 3f);
}
