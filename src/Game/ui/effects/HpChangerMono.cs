using Engine.Tweening;

/// <summary>
/// One floating number over a unit: the element and type texts and the amount, shown for 0.6 s and then returned
/// to its pool. So far what the battle facade sets; the looks come with the HUD.
/// </summary>
public class HpChangerMono : Behaviour
{
    public const float ShowTime = 0.6f;

    public EntityBase? target;
    public string element = "";
    public string type = "";
    public long realHit;

    Sequence recycle;
    Action? recycleAction;

    public void SetHpChanger(EntityBase target, string element, long realHit, string type)
    {
        this.target = target;
        this.element = element;
        this.realHit = realHit;
        this.type = type;
        if (target != null) Transform.Position = target.position;
    }

    /// <summary>Returns the number to its pool 0.6 s from now (game time).</summary>
    public void AutoRecycle()
    {
        recycle.Kill();
        recycleAction ??= Recycle;
        recycle = Tweens.Sequence().AppendInterval(ShowTime).AppendCallback(recycleAction);
    }

    void Recycle()
    {
        target = null;
        GameLogic.HpChangerEffectCache(SceneObject);
    }

    protected override void OnDestroy() => recycle.Kill();
}
