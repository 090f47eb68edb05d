namespace Engine.Animation;

/// <summary>
/// Plays the states of a base controller with some clips swapped, by the name of the clip they replace. A swap
/// made while an animator plays takes effect on its next step, keeping the state and its time.
/// </summary>
public sealed class AnimatorOverrideController : AnimatorController
{
    readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);
    AnimatorController baseController;
    int version;

    public AnimatorOverrideController(AnimatorController baseController, string name = "")
        : base(name.Length > 0 ? name : baseController.Name + " (override)")
    {
        if (baseController == null) throw new ArgumentNullException(nameof(baseController));
        this.baseController = baseController;
    }

    public AnimatorController BaseController
    {
        get => baseController;
        set
        {
            if (value == null) throw new ArgumentNullException(nameof(value));
            baseController = value;
            version++;
        }
    }

    /// <summary>The clip played in place of the base clip named <paramref name="originalClipName"/>; null when
    /// there is no swap. Setting null removes the swap.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => overrides.TryGetValue(originalClipName, out var c) ? c : null;
        set
        {
            if (value == null) overrides.Remove(originalClipName);
            else overrides[originalClipName] = value;
            version++;
        }
    }

    public int OverrideCount => overrides.Count;

    public void ClearOverrides()
    {
        overrides.Clear();
        version++;
    }

    internal override int ChangeStamp => version + baseController.ChangeStamp * 7919;

    internal override AnimatorController Definition => baseController.Definition;

    internal override AnimationClip? Resolve(AnimationClip? clip)
    {
        clip = baseController.Resolve(clip);
        if (clip == null) return null;
        return overrides.TryGetValue(clip.Name, out var swapped) && swapped != null ? swapped : clip;
    }
}
