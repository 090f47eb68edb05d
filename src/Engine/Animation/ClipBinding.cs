namespace Engine.Animation;

/// <summary>
/// A clip's curves bound to the objects of one animated tree: the setters are found once (children by path
/// from the animated object, properties through <see cref="AnimatedProperties"/>), so sampling allocates
/// nothing. A child or property that cannot be found is reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    readonly Action<float>?[] setters;
    readonly AnimationCurve[] curves;

    ClipBinding(AnimationClip clip, Action<float>?[] setters, AnimationCurve[] curves)
    {
        Clip = clip;
        ClipVersion = clip.Version;
        this.setters = setters;
        this.curves = curves;
    }

    public AnimationClip Clip { get; }
    public int ClipVersion { get; }

    public static ClipBinding Create(AnimationClip clip, SceneObject root)
    {
        var list = clip.Curves;
        var setters = new Action<float>?[list.Count];
        var curves = new AnimationCurve[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            curves[i] = c.Curve;
            Transform? target = c.Path.Length == 0 ? root.Transform : root.Transform.Find(c.Path);
            if (target == null)
            {
                Log.Warning($"Clip {clip.Name} animates '{c.Path}', which {root.Name} does not have");
                continue;
            }
            setters[i] = AnimatedProperties.Bind(target.SceneObject, c.Property);
            if (setters[i] == null)
                Log.Warning($"Clip {clip.Name}: nothing drives '{c.Property}' on {target.Name}");
        }
        return new ClipBinding(clip, setters, curves);
    }

    /// <summary>Applies every curve at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        for (int i = 0; i < setters.Length; i++)
        {
            var set = setters[i];
            if (set == null) continue;
            try { set(curves[i].Evaluate(time)); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    /// <summary>The binding of <paramref name="clip"/> from a small per-player cache, made when missing or stale.</summary>
    public static ClipBinding? For(List<ClipBinding> cache, AnimationClip? clip, SceneObject root)
    {
        if (clip == null || clip.Curves.Count == 0) return null;
        for (int i = 0; i < cache.Count; i++)
        {
            var b = cache[i];
            if (!ReferenceEquals(b.Clip, clip)) continue;
            if (b.ClipVersion == clip.Version) return b;
            cache.RemoveAt(i);
            break;
        }
        var made = Create(clip, root);
        cache.Add(made);
        return made;
    }
}
