/// <summary>The lane elite's drop builder: one of the stage's elite foods at death.</summary>
public class DropTDElite : DropBase
{
    protected override List<BattleDropData> OnGetDropDead()
    {
        List<BattleDropData> list = mList;
        GameLogic.Hold.Drop.GetEliteDrop(ref list);
        return mList;
    }
}
