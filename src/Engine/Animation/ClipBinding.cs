using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>
/// A clip's curves bound to the objects of one animated tree: the setters are found once (children by path
/// from the animated object, properties through <see cref="AnimatedProperties"/>), so sampling allocates
/// nothing. A child or property that cannot be found is reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>A curve with its setter (null when its object or property was not found) and the object it drives.</summary>
    struct Bound
    {
        public Action<float>? Set;
        public AnimationCurve Curve;
        public Transform? Target;
        /// <summary>The component of <see cref="Target"/>'s object the setter drives, when it drives one.</summary>
        public Component? Component;
        /// <summary>The curve's segment at the last sample (see <see cref="AnimationCurve.Evaluate(float, ref int)"/>).</summary>
        public int Segment;
        /// <summary>The transform axis <see cref="Set"/> writes, when the built-in binder made it: written directly, a
        /// sample reads neither the setter nor the values it holds (two more objects per curve).</summary>
        public AnimatedProperties.TransformChannel Channel;
    }

    // One array for the curves, their setters and objects, so a binding is two objects and their closures.
    readonly Bound[] bound;
    /// <summary>Whether every curve found its object and its setter depends on that object alone or on one of its
    /// components.</summary>
    readonly bool byObjects;
    /// <summary>Kept over a rebuild of its player: checked before its next use that its paths still find the objects
    /// it drives.</summary>
    bool toCheck;

    ClipBinding(AnimationClip clip, Bound[] bound, bool byObjects)
    {
        Clip = clip;
        ClipVersion = clip.Version;
        this.bound = bound;
        this.byObjects = byObjects;
    }

    public AnimationClip Clip { get; }
    public int ClipVersion { get; }

    public static ClipBinding Create(AnimationClip clip, SceneObject root) => Make(clip, root, ahead: false)!;

    /// <summary>
    /// Made before its clip's first use: none, and nothing reported, unless every curve finds its object and a
    /// setter that depends on that object alone. It is checked at its first use, as a kept binding is (see
    /// <see cref="KeepChecked"/>), so a tree changed in between is bound anew.
    /// </summary>
    public static ClipBinding? Ahead(AnimationClip clip, SceneObject root)
    {
        ClipBinding? made = Make(clip, root, ahead: true);
        if (made != null) made.toCheck = true;
        return made;
    }

    static ClipBinding? Make(AnimationClip clip, SceneObject root, bool ahead)
    {
        var list = clip.Curves;
        var bound = new Bound[list.Count];
        bool byObjects = true;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            bound[i].Curve = c.Curve;
            Transform? target = Target(root, c.Path);
            if (target == null)
            {
                if (ahead) return null;
                Log.Warning($"Clip {clip.Name} animates '{c.Path}', which {root.Name} does not have");
                byObjects = false;
                continue;
            }
            bound[i].Target = target;
            bound[i].Set = AnimatedProperties.Bind(target.SceneObject, c.Property, out bool byObject, out bound[i].Component,
                out bound[i].Channel);
            if (bound[i].Set == null && !ahead)
                Log.Warning($"Clip {clip.Name}: nothing drives '{c.Property}' on {target.Name}");
            byObjects &= bound[i].Set != null && byObject;
            if (ahead && !byObjects) return null;
        }
        return new ClipBinding(clip, bound, byObjects);
    }

    static Transform? Target(SceneObject root, string path) => path.Length == 0 ? root.Transform : root.Transform.Find(path);

    /// <summary>
    /// Keeps the bindings of a player whose tree is played again (an object taken again from its pool) for their
    /// clips' next use, instead of binding them anew: those whose setters depend on their objects alone, or on a
    /// component of theirs, stay and are checked, at their next use, that each path still finds its object and that
    /// object still has that very component first in line for the property; the others are dropped.
    /// </summary>
    // Made with the class, which is set up at its first binding (its static constructor below makes that exact),
    // rather than at the first rebuild of a kept cache in a running frame.
    static readonly Predicate<ClipBinding> NotByObjects = static b => !b.byObjects;

    static ClipBinding() { }

    public static void KeepChecked(List<ClipBinding> cache)
    {
        cache.RemoveAll(NotByObjects);
        foreach (ClipBinding b in cache) b.toCheck = true;
    }

    // Whether every path still finds, from the root, the live object it was bound to, and a setter made for a
    // component would be made for that same live component now.
    bool StillBound(SceneObject root)
    {
        var list = Clip.Curves;
        if (list.Count != bound.Length) return false;
        for (int i = 0; i < bound.Length; i++)
        {
            Transform? target = Target(root, list[i].Path);
            if (target == null || !ReferenceEquals(target, bound[i].Target)) return false;
            Component? component = bound[i].Component;
            if (!ReferenceEquals(component, null) && !AnimatedProperties.StillDrives(target.SceneObject, list[i].Property, component))
                return false;
        }
        return true;
    }

    /// <summary>Applies every curve at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        for (int i = 0; i < bound.Length; i++)
        {
            ref Bound b = ref bound[i];
            var set = b.Set;
            if (set == null) continue;
            try
            {
                float value = b.Curve.Evaluate(time, ref b.Segment);
                if (b.Channel.Drives) b.Channel.Set(value);
                else set(value);
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    /// <summary>Asks for the array of curves (see <see cref="FetchTargets"/> for what it points to).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FetchCurves() => MemoryHint.Fetch(bound);

    /// <summary>Asks for the transforms the curves write directly: their first lines, where a write's marks and
    /// listeners are, and the rotation, scale and angles a write reads back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FetchTargets()
    {
        var list = bound;
        for (int i = 0; i < list.Length; i++) MemoryHint.FetchBytes(list[i].Channel.Transform, TargetBytes);
    }

    const int TargetBytes = 256;

    /// <summary>Adds to a player's cache the bindings of <paramref name="clips"/> that it lacks and that can be made
    /// ahead (see <see cref="Ahead"/>).</summary>
    public static void AddAhead(List<ClipBinding> cache, IReadOnlyList<AnimationClip> clips, SceneObject root)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            AnimationClip? clip = clips[i];
            if (clip == null || clip.Curves.Count == 0 || Has(cache, clip)) continue;
            ClipBinding? made = Ahead(clip, root);
            if (made != null) cache.Add(made);
        }
    }

    static bool Has(List<ClipBinding> cache, AnimationClip clip)
    {
        for (int i = 0; i < cache.Count; i++)
            if (ReferenceEquals(cache[i].Clip, clip)) return true;
        return false;
    }

    /// <summary>The binding of <paramref name="clip"/> from a small per-player cache, made when missing or stale.</summary>
    public static ClipBinding? For(List<ClipBinding> cache, AnimationClip? clip, SceneObject root)
    {
        if (clip == null || clip.Curves.Count == 0) return null;
        for (int i = 0; i < cache.Count; i++)
        {
            var b = cache[i];
            if (!ReferenceEquals(b.Clip, clip)) continue;
            if (b.ClipVersion == clip.Version && (!b.toCheck || b.StillBound(root)))
            {
                b.toCheck = false;
                return b;
            }
            cache.RemoveAt(i);
            break;
        }
        var made = Create(clip, root);
        cache.Add(made);
        return made;
    }
}
