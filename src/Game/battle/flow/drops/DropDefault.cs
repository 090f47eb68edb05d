/// <summary>The plain drop builder: the lane's drop at death, nothing while hit.</summary>
public class DropDefault : DropBase
{
    protected override List<BattleDropData> OnGetDropDead() => RandomLevelDrops();
}
