using Engine.Animation;
using Engine.Tweening;

/// <summary>
/// Look helpers shared by the pickups that show a glow and fall with a bounce (dropped equipment, lane items,
/// equipment goods): the drop tween, skeletal skins, the glow left behind when the pickup starts flying, and the
/// clearing of the holders a pooled pickup reuses.
/// </summary>
public static class PickupLooks
{
    /// <summary>
    /// The drop: to 1 unit beyond the end point in 0.15 s (out-quadratic), to the end point in 0.3 s (in-quadratic),
    /// then a jump of height 0.3 in place in 0.3 s (out-quadratic); <paramref name="onBounce"/> runs as the jump
    /// starts. Any running move and jump are killed first.
    /// </summary>
    public static void DropTween(Transform t, Vector3 endPos, ref Tween move, ref Sequence jump, Action? onBounce)
    {
        move.Kill();
        jump.Kill();
        Sequence seq = Tweens.Sequence()
            .Append(t.TweenMove(new Vector3(endPos.X, endPos.Y, endPos.Z + 1f), 0.15f).SetEase(Ease.OutQuad))
            .Append(t.TweenMove(endPos, 0.3f).SetEase(Ease.InQuad));
        if (onBounce != null) seq.AppendCallback(onBounce);
        seq.Append(t.TweenJump(endPos, 0.3f, 1, 0.3f).SetEase(Ease.OutQuad));
        move = seq;
        jump = seq;
    }

    /// <summary>Uses the skin when the skeleton has it, then plays "appear" once and loops "loop"; else logs "Skin
    /// ... not found!" and changes nothing.</summary>
    public static void ChangeSpineSkin(SkeletonAnimation? animation, string newSkinName)
    {
        if (animation == null) return;
        if (!animation.HasSkin(newSkinName))
        {
            Log.Error("Skin " + newSkinName + " not found!");
            return;
        }
        animation.SetSkin(newSkinName);
        animation.ClearTracks();
        animation.SetAnimation(0, "appear", false);
        animation.AddAnimation(0, "loop", true, 0f);
    }

    /// <summary>The skeleton of the descendant named <paramref name="name"/>, or none.</summary>
    public static SkeletonAnimation? Skeleton(SceneObject? root, string name)
    {
        if (root == null) return null;
        Transform? t = root.Transform.FindDeep(name);
        return t != null ? t.GetComponent<SkeletonAnimation>() : null;
    }

    /// <summary>Moves the glow from the pickup to the pickup's parent, keeping its world position, rotation and
    /// size, so it stays behind when the pickup flies off.</summary>
    public static void LeaveBehind(SceneObject glow, Transform pickup)
    {
        Transform? parent = pickup.Parent;
        Vector3 lossy = glow.Transform.LossyScale;
        glow.Transform.SetParent(parent, true);
        Vector3 p = parent != null ? parent.LossyScale : Vector3.One;
        glow.Transform.LocalScale = new Vector3(Div(lossy.X, p.X), Div(lossy.Y, p.Y), Div(lossy.Z, p.Z));
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Destroys every child of <paramref name="holder"/>.</summary>
    public static void DestroyChildren(Transform? holder)
    {
        if (holder == null) return;
        for (int i = holder.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(holder.GetChild(i).SceneObject);
    }
}
