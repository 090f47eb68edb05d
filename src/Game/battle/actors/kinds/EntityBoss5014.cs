/// <summary>Boss 5014: faces a random diagonal; its HP bar counts 2, 4 and 8 of characters 3058, 3059 and 3060.</summary>
public class EntityBoss5014 : EntityBossBase
{
    protected override void OnInit()
    {
        base.OnInit();
        RandomDiagonalFacing();
    }

    public override long GetBossHP() => WithMinions((2, 3058), (4, 3059), (8, 3060));
}
