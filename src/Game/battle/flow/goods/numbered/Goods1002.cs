using Kzv.Util;

/// <summary>Floor trap: while the hero stands on it, buff 1020 at once and then at most every 0.1 s.</summary>
public class Goods1002 : GoodsBase
{
    public const int TrapBuff = 1020;

    public bool bStartTrap;
    public float trapTime = -1f;

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (GroundHero(o) == null) return;
        bStartTrap = true;
        trapTime = -1f;
    }

    public override void ChildTriggetExit(SceneObject o)
    {
        if (IsHero(o)) bStartTrap = false;
    }

    protected override void UpdateProcess()
    {
        EntityHero? hero = Hero;
        if (!bStartTrap || hero == null || hero.GetIsDead()) return;
        float now = Updater.AliveTime;
        if (now - trapTime <= 0.1f) return;
        trapTime = now;
        GameLogic.SendBuff(hero, TrapBuff, null);
    }
}
