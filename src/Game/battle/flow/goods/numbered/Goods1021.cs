/// <summary>Breakable counted in frames: the hero standing at it for 90 engine frames breaks it and experience
/// drops; anything leaving it resets it.</summary>
public class Goods1021 : GoodsBreakableBase
{
    public const int LifeFrames = 90;

    /// <summary>
    /// The last engine frame counted, so a second UpdateProcess call within the same frame takes
    /// nothing off.
    /// </summary>
    int lastFrame = -1;

    protected override void Init() => ResetLife();

    public override void ResetLife()
    {
        trapTime = lifeTime = LifeFrames;
        bStartCheck = false;
    }

    protected override List<BattleDropData> DeadGoods() => GameLogic.GetExpList(10);

    public override void ChildTriggerEnter(SceneObject o)
    {
        Log.Info("ChildTriggerEnter Goods1021");
        if (IsLivingHero(o) && trapTime > 0f) bStartCheck = true;
    }

    public override void ChildTriggetExit(SceneObject o)
    {
        Log.Info("ChildTriggetExit Goods1021");
        // A count that has run out stays there, so an exit cannot refill goods already handed to
        // HandleDead.
        if (trapTime <= 0f) return;
        ResetLife();
        Refresh();
    }

    protected override void UpdateProcess()
    {
        if (!bStartCheck || Time.FrameCount == lastFrame) return;
        lastFrame = Time.FrameCount;
        trapTime -= 1f;
        Refresh();
        if (trapTime <= 0f) HandleDead();
    }

    /// <summary>
    /// Maps the count onto 100 down to 50: a full 90 gives 100, and 45 left gives 45 / 90 * 50 + 50
    /// = 75.
    /// </summary>
    void Refresh() => RefreshSlider(trapTime / lifeTime * 50f + 50f);
}
