namespace Engine.Animation;

/// <summary>
/// The properties a clip curve can drive. Built in: "localPosition.x|y|z", "localRotation.x|y|z" (Euler degrees),
/// "localScale.x|y|z", "active" (above 0.5 is active), "alpha" of a canvas group, a UI graphic or a sprite
/// renderer (in that order of preference), and "material.NAME", the float property NAME of the material of the
/// object's renderer (the renderer's own copy, so other renderers sharing the material stay as they are).
/// </summary>
public static class AnimatedProperties
{
    const string MaterialPrefix = "material.";

    static readonly List<IAnimatedPropertyBinder> binders = new()
    {
        new TransformBinder(), new ActiveBinder(), new UiAlphaBinder(), new SpriteAlphaBinder(), new MaterialFloatBinder(),
    };

    /// <summary>Adds a binder; binders registered later are asked first.</summary>
    public static void Register(IAnimatedPropertyBinder binder)
    {
        lock (binders)
        {
            if (!binders.Contains(binder)) binders.Insert(0, binder);
        }
    }

    /// <summary>True for a property name a clip may use.</summary>
    public static bool IsKnown(string property)
    {
        lock (binders)
        {
            foreach (var b in binders)
                if (b.Handles(property)) return true;
        }
        return false;
    }

    /// <summary>The first setter a binder gives for the property on the object, or null.</summary>
    internal static Action<float>? Bind(SceneObject target, string property) => Bind(target, property, out _, out _, out _);

    /// <summary>As <see cref="Bind(SceneObject, string)"/>; <paramref name="byObject"/> tells whether the setter
    /// depends on the target object alone (its transform or its active state) or on one of its components, named in
    /// <paramref name="component"/>, so that it stays right for as long as the path finds the same object and
    /// <see cref="StillDrives"/> holds. When the built-in transform binder made the setter, <paramref name="channel"/>
    /// is what it drives, for a caller that writes many values to set them without the setter's two objects.</summary>
    internal static Action<float>? Bind(SceneObject target, string property, out bool byObject, out Component? component,
        out TransformChannel channel)
    {
        byObject = false;
        component = null;
        channel = default;
        lock (binders)
        {
            foreach (var b in binders)
            {
                if (!b.Handles(property)) continue;
                if (b is ComponentBinder cb)
                {
                    Component? found = cb.Source(target);
                    if (found == null) continue;
                    byObject = true;
                    component = found;
                    return cb.Setter(found);
                }
                if (b is TransformBinder transforms)
                {
                    channel = transforms.Channel(target, property);
                    byObject = true;
                    return channel.Set;
                }
                var setter = b.Bind(target, property);
                if (setter == null) continue;
                byObject = b is ActiveBinder;
                return setter;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether binding <paramref name="property"/> on <paramref name="target"/> now would drive the very component a
    /// setter was made for (alive, and the one the binders' order picks first), without making a setter. A binder
    /// that cannot tell without binding (one added through <see cref="Register"/>) answers no.
    /// </summary>
    internal static bool StillDrives(SceneObject target, string property, Component component)
    {
        lock (binders)
        {
            foreach (var b in binders)
            {
                if (!b.Handles(property)) continue;
                if (b is not ComponentBinder cb) return false;
                Component? found = cb.Source(target);
                if (found == null) continue;
                return ReferenceEquals(found, component) && found != null;
            }
        }
        return false;
    }

    /// <summary>A binder whose setter drives one component of the object, which it finds without making the setter.</summary>
    abstract class ComponentBinder : IAnimatedPropertyBinder
    {
        public bool Handles(string property) => property == "alpha";

        public Action<float>? Bind(SceneObject target, string property)
        {
            Component? found = Source(target);
            return found == null ? null : Setter(found);
        }

        /// <summary>The component the setter drives, or null when the object has none.</summary>
        public abstract Component? Source(SceneObject target);

        public abstract Action<float> Setter(Component component);
    }

    /// <summary>One axis of a transform's local position, Euler rotation or scale, as the built-in binder drives it.</summary>
    internal readonly struct TransformChannel
    {
        readonly Transform? transform;
        readonly char kind;
        readonly int axis;

        public TransformChannel(Transform transform, char kind, int axis)
        {
            this.transform = transform;
            this.kind = kind;
            this.axis = axis;
        }

        /// <summary>False for a setter another binder made.</summary>
        public bool Drives => !ReferenceEquals(transform, null);

        /// <summary>The transform written (null when <see cref="Drives"/> is false).</summary>
        public Transform? Transform => transform;

        public void Set(float v)
        {
            Transform t = transform!;
            switch (kind)
            {
                case 'p': t.LocalPosition = With(t.LocalPosition, axis, v); break;
                case 'r': t.LocalEulerAngles = With(t.LocalEulerAngles, axis, v); break;
                default: t.LocalScale = With(t.LocalScale, axis, v); break;
            }
        }

        static Vector3 With(Vector3 v, int axis, float value)
        {
            switch (axis)
            {
                case 0: v.X = value; break;
                case 1: v.Y = value; break;
                default: v.Z = value; break;
            }
            return v;
        }
    }

    sealed class TransformBinder : IAnimatedPropertyBinder
    {
        public bool Handles(string property) => Parse(property, out _, out _);

        public Action<float>? Bind(SceneObject target, string property) => Parse(property, out _, out _) ? Channel(target, property).Set : null;

        /// <summary>What the setter of a property <see cref="Handles"/> accepts drives on the object.</summary>
        public TransformChannel Channel(SceneObject target, string property)
        {
            Parse(property, out char kind, out int axis);
            return new TransformChannel(target.Transform, kind, axis);
        }

        static bool Parse(string property, out char kind, out int axis)
        {
            kind = ' ';
            axis = -1;
            int dot = property.LastIndexOf('.');
            if (dot < 0 || dot != property.Length - 2) return false;
            axis = property[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, _ => -1 };
            if (axis < 0) return false;
            var head = property.AsSpan(0, dot);
            if (head.SequenceEqual("localPosition")) kind = 'p';
            else if (head.SequenceEqual("localRotation")) kind = 'r';
            else if (head.SequenceEqual("localScale")) kind = 's';
            return kind != ' ';
        }
    }

    // A canvas group's alpha, else the alpha of the object's UI graphic.
    sealed class UiAlphaBinder : ComponentBinder
    {
        public override Component? Source(SceneObject target)
        {
            var group = target.GetComponent<UI.CanvasGroup>();
            if (group != null) return group;
            return target.GetComponent<UI.Graphic>();
        }

        public override Action<float> Setter(Component component)
        {
            if (component is UI.CanvasGroup group) return v => group.Alpha = v;
            var graphic = (UI.Graphic)component;
            return v => graphic.Color = graphic.Color.WithAlpha(v);
        }
    }

    sealed class SpriteAlphaBinder : ComponentBinder
    {
        public override Component? Source(SceneObject target) => target.GetComponent<Rendering.SpriteRenderer>();

        public override Action<float> Setter(Component component)
        {
            var sprite = (Rendering.SpriteRenderer)component;
            return v => sprite.Color = sprite.Color.WithAlpha(v);
        }
    }

    sealed class MaterialFloatBinder : IAnimatedPropertyBinder
    {
        public bool Handles(string property) => property.StartsWith(MaterialPrefix, StringComparison.Ordinal) && property.Length > MaterialPrefix.Length;

        public Action<float>? Bind(SceneObject target, string property)
        {
            var renderer = target.GetComponent<Rendering.Renderer>();
            if (renderer == null) return null;
            int id = Rendering.Shaders.PropertyToId(property.Substring(MaterialPrefix.Length));
            return v => renderer.Material.SetFloat(id, v);
        }
    }

    sealed class ActiveBinder : IAnimatedPropertyBinder
    {
        public bool Handles(string property) => property == "active";

        public Action<float>? Bind(SceneObject target, string property) => v => target.SetActive(v > 0.5f);
    }
}
