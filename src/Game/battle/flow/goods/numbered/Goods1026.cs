using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Breakable dig site: the hero staying at it for 3 s (shorter with the crystal speed-up) breaks it and survivor
/// gold drops; while the hero digs the site pulses and shows the dig effect. Its life is worked out from its base
/// value at every start, so the speed-up never compounds.
/// </summary>
public class Goods1026 : Goods1025
{
    public const int DigEffect = 2100013;

    /// <summary>The sub-kind of the survivor gold it drops.</summary>
    public FoodOneType foodOneType = FoodOneType.eSurvivorGold01;

    public bool bDig;
    [DontCopy] public SceneObject? digEffect;
    [DontCopy] public Sequence pulse;
    Vector3 initScale = Vector3.One;

    public Goods1026() => baseLifeTime = 3f;

    protected override void Init()
    {
        float speed = GameLogic.CrystalVipSpeed;
        lifeTime = speed > 0f ? baseLifeTime / speed : baseLifeTime;
        initScale = ParentTransform.LocalScale;
        ResetLife();
    }

    public override void ResetLife()
    {
        base.ResetLife();
        bDig = false;
    }

    protected override List<BattleDropData> DeadGoods() =>
        [new BattleDropData(FoodType.eSurvivorGold, foodOneType, BattleDropData.DropType.Normal)];

    protected override void OnStart()
    {
        bDig = true;
        ShowDig();
        StartPulse();
    }

    protected override void OnStop()
    {
        if (digEffect != null) digEffect.SetActive(false);
        StopPulse();
    }

    protected override void Progress() { }

    void ShowDig()
    {
        if (digEffect != null)
        {
            digEffect.SetActive(true);
            return;
        }
        digEffect = GameLogic.PlayEffectWithRet(DigEffect, GrandParentTransform.Position + new Vector3(0.5f, 1f, 0f));
        AutoDespawn? despawn = digEffect != null ? digEffect.GetComponent<AutoDespawn>() : null;
        if (despawn != null) despawn.SetDespawnTime(lifeTime);
    }

    void StartPulse()
    {
        pulse.Kill();
        Transform parent = ParentTransform;
        pulse = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(parent.TweenScale(initScale * 0.9f, 0.06f))
            .Append(parent.TweenScale(initScale, 0.06f))
            .SetLoops(-1, LoopType.Restart);
    }

    void StopPulse()
    {
        pulse.Kill();
        ParentTransform.LocalScale = initScale;
    }

    protected override void OnDestroy()
    {
        StopPulse();
        base.OnDestroy();
    }
}
