namespace Engine.UI;

/// <summary>
/// Applies to its object and everything below: alpha multiplies the graphics' alpha, <see cref="Interactable"/>
/// false disables the selectables, <see cref="BlocksRaycasts"/> false lets pointer raycasts pass through the
/// graphics (they hit what lies beneath). <see cref="IgnoreParentGroups"/> starts afresh from this group.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;
    bool blocksRaycasts = true, ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set { alpha = MathEx.Clamp01(value); CanvasUpdater.MarkStructure(Transform); }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { blocksRaycasts = value; CanvasUpdater.MarkStructure(Transform); }
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set { ignoreParentGroups = value; CanvasUpdater.MarkStructure(Transform); }
    }

    protected override void OnEnable() => CanvasUpdater.MarkStructure(Transform);

    protected override void OnDisable() => CanvasUpdater.MarkStructure(Transform);

    /// <summary>True when every enabled group from <paramref name="t"/> upwards allows interaction.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            var g = p.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
