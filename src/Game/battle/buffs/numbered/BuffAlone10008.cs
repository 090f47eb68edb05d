/// <summary>
/// Coins around the lane's wave boss: each firing drops a number of lane coins (configuration 302, or the first
/// send argument) at random spots around where the boss stood, unless the field holds more than 80 goods or the
/// hero is at its highest battle level.
/// </summary>
public class BuffAlone10008 : BuffAloneBase
{
    public int expNum;
    public Vector3 entityPos;

    public const int DropCountConfig = 302, MaxGoods = 80;

    [DontCopy] readonly List<BattleDropData> drop = new(1);

    /// <summary>Every coin is the same item: the scatter reads it and hands on its payload, and nothing changes a
    /// drop item once made, so one item (and one boxed amount) serves every firing.</summary>
    static readonly BattleDropData Coin = new(FoodType.tdShopCoin, FoodOneType.BattleExp, 1, BattleDropData.DropType.drop);

    protected override void OnStart()
    {
        expNum = GameConfig.GetValue<int>(DropCountConfig);
        if (args.Length > 0) expNum = (int)args[0];
        entityPos = m_Entity.position;
    }

    protected override void ExcuteBuff(BuffData data)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Transform? goods = release.Mode.GetGoodsParent();
        if (goods != null && goods.ChildCount > MaxGoods) return;
        EntityHero? hero = GameLogic.Self;
        if (hero != null && hero.m_EntityData != null && hero.m_EntityData.MaxLevel == GameLogic.GetBattleLevel()) return;
        for (int i = 0; i < expNum; i++)
        {
            drop.Clear();
            drop.Add(Coin);
            release.Mode.CreateGoods(DropPosition(entityPos), drop, 1);
        }
    }

    /// <summary>A spot up to 4 to the side and, ahead of the start (35 % of the time) up to 6.5 or behind it up to 12, never within 1 of it on both axes.</summary>
    public static Vector3 DropPosition(Vector3 start)
    {
        float r = GameLogic.Random(0f, 1f);
        bool ahead = GameLogic.Random(0f, 1f) > 0.65f;
        float a, b;
        do
        {
            a = GameLogic.Random(0f, 4f);
            b = GameLogic.Random(0f, ahead ? 6.5f : 12f);
        } while (a < 1f && b < 1f);
        return new Vector3(r > 0.5f ? start.X + a : start.X - a, 0f, ahead ? start.Z + b : start.Z - b);
    }
}
