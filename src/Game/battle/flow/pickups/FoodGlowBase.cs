using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// The pickups that show what they carry over a glow and fall with a bounce (dropped equipment, lane items). They
/// make no drop jump and look up no food row at creation: they find their icon sprites, do not turn to the hero,
/// and clear their holders at every set-up. The glow stays behind when they start to fly.
/// </summary>
public abstract class FoodGlowBase : FoodBase
{
    public const int DropSound = 5000013;

    public Transform? effectparent;
    public Transform? meshparent;
    [DontCopy] public SpriteRenderer? spriteBg;
    [DontCopy] public SpriteRenderer? sprite;
    [DontCopy] public SceneObject? effect;
    [DontCopy] public Tween mTweener;
    [DontCopy] public Sequence mSequence;

    protected static readonly BattleResourceCreator resources = new();
    Action? onBounce;

    /// <summary>No drop component and no table row: only the trail.</summary>
    protected override void CreateOnce()
    {
        onBounce = DropEnd;
        InitTrail();
    }

    protected override void OnAwakeInit()
    {
        spriteBg = FindSprite("child/rotate/spriteBg");
        sprite = FindSprite("child/rotate/sprite");
        bFlyRotate = false;
    }

    SpriteRenderer? FindSprite(string path)
    {
        Transform? t = Transform.Find(path);
        return t != null ? t.GetComponent<SpriteRenderer>() : null;
    }

    /// <summary>The holder of a model: <see cref="meshparent"/>, else the pickup itself.</summary>
    public SceneObject getparent() => meshparent != null ? meshparent.SceneObject : SceneObject;

    /// <summary>The background hidden, the holders emptied and a glow left from an earlier life destroyed.</summary>
    protected void ClearLooks()
    {
        if (spriteBg != null) spriteBg.SceneObject.SetActive(false);
        PickupLooks.DestroyChildren(meshparent);
        PickupLooks.DestroyChildren(effectparent);
        if (effect != null) Destroy(effect);
        effect = null;
    }

    /// <summary>The drop tween to <paramref name="endPos"/>; the bounce runs <see cref="FoodBase.DropEnd"/>.</summary>
    public override void SetEndPosition(Vector3 startpos, Vector3 endPos)
    {
        EndPosition = endPos;
        PickupLooks.DropTween(Transform, endPos, ref mTweener, ref mSequence, onBounce);
    }

    protected override void OnAbsorbStart() => EffectShow(false, true);

    /// <summary>Shows or hides the glow; <paramref name="fromFly"/> when the pickup starts to fly.</summary>
    public abstract void EffectShow(bool value, bool fromFly);

    public void ChangeSpineSkin(Engine.Animation.SkeletonAnimation? animation, string newSkinName) => PickupLooks.ChangeSpineSkin(animation, newSkinName);
}
