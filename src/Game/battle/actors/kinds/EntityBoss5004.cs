/// <summary>Boss 5004: faces a random diagonal, splits into 2, 4 and 8 of characters 3008, 3009 and 3010, which its HP bar counts.</summary>
public class EntityBoss5004 : EntityBossBase
{
    protected override void OnInit()
    {
        base.OnInit();
        RandomDiagonalFacing();
        InitDivideID();
    }

    public override long GetBossHP() => WithMinions((2, 3008), (4, 3009), (8, 3010));
}
