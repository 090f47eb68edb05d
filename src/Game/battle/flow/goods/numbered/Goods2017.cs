/// <summary>Buff pickup: the hero taking it gets buff 3023; it disappears when taken or after 10 s.</summary>
public class Goods2017 : GoodsBase
{
    public const int PickupBuff = 3023;

    public float duration = 10f;
    public float timer;

    /// <summary>The object that goes when the pickup is taken or expires.</summary>
    public SceneObject? parent;

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (TrappableHero(o) is not { } hero) return;
        timer = 0f;
        GameLogic.SendBuff(hero, hero, PickupBuff, null);
        DestroyParent();
    }

    protected override void UpdateProcess()
    {
        timer += Time.DeltaTime;
        if (timer <= duration) return;
        timer = 0f;
        DestroyParent();
    }

    void DestroyParent()
    {
        if (parent != null) Destroy(parent);
    }
}
