namespace Engine.Rendering;

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>
/// Base of everything the backend draws. A renderer draws while it is enabled and its object is active.
/// <see cref="SharedMaterial"/> may be shared with other renderers; reading <see cref="Material"/> the first time
/// gives this renderer its own copy (so changes stay local) and from then on that copy is its shared material too.
/// Transparent materials are ordered by sorting layer, then sorting order. Every renderer is in the render registry
/// from the moment it is added until it is destroyed.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? sharedMaterial;
    [DontCopy] bool ownsMaterial;
    int sortingLayerId;
    int sortingOrder;
    [DontCopy] internal int rendererSlot = -1;

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The shader a renderer of this kind gets when it has no material.</summary>
    protected virtual string DefaultShaderName => Shaders.DefaultName;

    /// <summary>The material as assigned, shared with other renderers; null when none is set.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial == null ? null : sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first read (or made from the default
    /// shader when none is set). Setting it makes the given material this renderer's own.</summary>
    public Material Material
    {
        get
        {
            if (sharedMaterial == null)
            {
                sharedMaterial = new Material(Shaders.Find(DefaultShaderName));
                ownsMaterial = true;
            }
            else if (!ownsMaterial)
            {
                sharedMaterial = new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>True once <see cref="Material"/> gave or was given this renderer's own material.</summary>
    public bool HasOwnMaterial => ownsMaterial && sharedMaterial != null;

    public int SortingLayerId
    {
        get => sortingLayerId;
        set => sortingLayerId = value;
    }

    /// <summary>Name of the sorting layer; an unknown name puts the renderer on "Default" and warns.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.IdToName(sortingLayerId) is { Length: > 0 } n ? n : SortingLayers.DefaultName;
        set
        {
            int id = SortingLayers.NameToId(value);
            if (id < 0)
            {
                Log.Warning($"Sorting layer '{value}' does not exist; '{SortingLayers.DefaultName}' is used");
                id = 0;
            }
            sortingLayerId = id;
        }
    }

    /// <summary>Order within the sorting layer, -32768 to 32767.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    /// <summary>The render queue of the material drawn (geometry when none is set).</summary>
    public int RenderQueue => sharedMaterial == null ? Rendering.RenderQueue.Geometry : sharedMaterial.RenderQueue;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The mesh drawn under this renderer's transform, for renderers that draw one.</summary>
    internal virtual Mesh? DrawnMesh => null;

    /// <summary>Drawn at all: enabled, on an active object, not destroyed.</summary>
    public bool IsDrawn => IsActiveAndEnabled && ShadowCastingMode != ShadowCastingMode.ShadowsOnly;

    /// <summary>True when some enabled camera whose culling mask takes this object's layer sees the bounds.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsDrawn) return false;
            var cameras = RenderRegistry.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (IsVisibleFrom(cameras[i])) return true;
            return false;
        }
    }

    public bool IsVisibleFrom(Camera camera)
    {
        if (camera == null || !camera.IsActiveAndEnabled || !IsDrawn) return false;
        if ((camera.CullingMask & (1 << SceneObject.Layer)) == 0) return false;
        return camera.CanSee(Bounds);
    }

    internal override void OnComponentAttached() => RenderRegistry.Renderers.Add(this);

    internal override void OnComponentDestroyed() => RenderRegistry.Renderers.Remove(this);

    /// <summary>World box of a local box under this object's transform.</summary>
    protected Bounds TransformBounds(Bounds local)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        Vector3 c = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        // Extents of the rotated, scaled box along each world axis.
        var world = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, world * 2f);
    }
}
