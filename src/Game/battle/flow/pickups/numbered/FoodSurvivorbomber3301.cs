using Engine.Tweening;
using Kzv.Util;

/// <summary>The bomber: its shadow crosses the HUD and 20 fire stones fall up the lane ahead of the hero, one
/// unit apart, 0.07 s apart, starting 0.7 s after the pickup.</summary>
public class FoodSurvivorbomber3301 : FoodSurvivorProp
{
    public const int StoneBullet = 1165, StoneCount = 20;
    public const float StartDelay = 0.7f, StoneInterval = 0.07f;

    protected override void OnGetGoods(EntityBase entity) => OnGetGoodsCommon(entity);

    public static void OnGetGoodsCommon(EntityBase entity)
    {
        if (entity == null) return;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.ShowBomberShadow(3f);
        GameLogic.Hold.Sound.PlayUI(5100008, true);
        Sequence wait = NewSequence(lane);
        wait.AppendInterval(StartDelay).AppendCallback(() => DropStones(entity, lane));
    }

    static Sequence NewSequence(RogueLogic? lane) => lane != null ? lane.survivorWavePool.Get() : Tweens.Sequence();

    static void DropStones(EntityBase entity, RogueLogic? lane)
    {
        Sequence stones = NewSequence(lane);
        for (int i = 1; i <= StoneCount; i++)
        {
            int index = i;
            stones.AppendCallback(() => DropStone(entity, index));
            stones.AppendInterval(StoneInterval);
        }
        stones.AppendCallback(static () => Log.Info("Function calls completed"));
    }

    static void DropStone(EntityBase entity, int i)
    {
        Log.Info("Function called");
        if (entity == null) return;
        CreateBullet1165(entity, new Vector3(GameLogic.Random(-4f, 4f), 0f, entity.position.Z + i + 3.5f));
    }

    /// <summary>Fire stone 1165 of the entity at <paramref name="pos"/>: its fire status and attack share come from the entity's skill tags.</summary>
    public static BulletBase? CreateBullet1165(EntityBase entity, Vector3 pos)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || entity == null) return null;
        BulletBase? bullet = release.Bullet.CreateBullet(entity, StoneBullet, pos, 0f, false);
        if (bullet == null || bullet.mBulletTransmit == null || entity.m_EntityData == null) return bullet;
        BulletTransmit transmit = bullet.mBulletTransmit;
        transmit.fireStatusPlus = entity.m_EntityData.GetTagPercent("StoneFireStatusPlus");
        transmit.entityAttackRatio = entity.m_EntityData.GetTagPercent("FireStoneDamagePlus") + 2f;
        transmit.CalculateAttackWithEntityAttackRatio();
        transmit.SetHitStructElement(EElementType.eFire);
        return bullet;
    }
}
