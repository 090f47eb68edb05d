namespace Engine.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A view of the world. The camera looks along its transform's forward (+z) with +y up; its scale is ignored.
/// Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right of the camera's rect; screen
/// points are pixels from the bottom left of the screen (or of the target texture). In every point the z value
/// is the distance in world units in front of the camera along its forward axis.
/// Cameras draw in rising <see cref="Depth"/>; cameras with a <see cref="TargetTexture"/> draw before the rest.
/// </summary>
public sealed class Camera : Behaviour, Engine.UI.ICanvasCamera
{
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f, orthographicSize = 5f, near = 0.3f, far = 1000f;
    float customAspect = -1f;
    // The tangent of half the field of view, worked out again whenever the field of view is set: every projection of
    // a point reads it, and the field of view seldom changes.
    float halfFovTan = HalfFovTan(60f);
    Rect rect = new(0, 0, 1, 1);
    [DontCopy] internal int cameraSlot = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = MathF.Max(1e-4f, value);
    }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            fieldOfView = Math.Clamp(value, 1e-3f, 179f);
            halfFovTan = HalfFovTan(fieldOfView);
        }
    }

    static float HalfFovTan(float fieldOfView) => MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);

    public float NearClipPlane
    {
        get => near;
        set => near = MathF.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => far;
        set => far = MathF.Max(near + 1e-4f, value);
    }

    /// <summary>Width over height: the pixel rect's unless set; <see cref="ResetAspect"/> goes back to that.</summary>
    public float Aspect
    {
        get
        {
            if (customAspect > 0) return customAspect;
            Rect p = PixelRect;
            return p.Height > 0 ? p.Width / p.Height : 1f;
        }
        set => customAspect = value > 0 ? value : -1f;
    }

    public void ResetAspect() => customAspect = -1f;

    /// <summary>The part of the screen (or target) drawn into, as fractions from the bottom left.</summary>
    public Rect Rect
    {
        get => rect;
        set
        {
            float x = Math.Clamp(value.X, 0f, 1f), y = Math.Clamp(value.Y, 0f, 1f);
            rect = new Rect(x, y, Math.Clamp(value.Width, 0f, 1f - x), Math.Clamp(value.Height, 0f, 1f - y));
        }
    }

    public float Depth { get; set; }

    /// <summary>Bit mask of the layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Size in pixels of what the camera draws into: its target texture, else the screen.</summary>
    public Vector2 TargetSize
    {
        get
        {
            RenderTexture? t = TargetTexture;
            return t != null ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The camera's rect in pixels of its target.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 size = TargetSize;
            return new Rect(rect.X * size.X, rect.Y * size.Y, rect.Width * size.X, rect.Height * size.Y);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>The first (oldest) enabled camera tagged "MainCamera", else the first enabled camera, else the
    /// first camera of any state, so code that converts screen points keeps a camera while one exists; null when
    /// there is none. Cameras of loaded templates are never the main camera: only their copies are in play.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null, enabled = null, any = null;
            var cameras = RenderRegistry.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (!c.IsActiveAndEnabled)
                {
                    if ((any == null || c.InstanceId < any.InstanceId) && !Assets.TemplatePrototypes.IsPrototype(c.SceneObject)) any = c;
                    continue;
                }
                if (any == null || c.InstanceId < any.InstanceId) any = c;
                if (enabled == null || c.InstanceId < enabled.InstanceId) enabled = c;
                if (c.SceneObject.Tag == MainCameraTag && (tagged == null || c.InstanceId < tagged.InstanceId)) tagged = c;
            }
            return tagged != null ? tagged : enabled != null ? enabled : any;
        }
    }

    /// <summary>Every camera (enabled or not) in the registry.</summary>
    public static int GetAllCameras(List<Camera> results)
    {
        results.Clear();
        var cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++) results.Add(cameras[i]);
        return results.Count;
    }

    // ---- conversions --------------------------------------------------------------------------

    /// <summary>World to camera space (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            // The inverse of a rotation and a translation: translate back, then rotate by the conjugate.
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
        }
    }

    public Vector3 WorldToCameraPoint(Vector3 world)
        => Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    public Vector3 CameraToWorldPoint(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = WorldToCameraPoint(world);
        Vector2 half = HalfExtentsAt(v.Z);
        return new Vector3(0.5f + 0.5f * v.X / half.X, 0.5f + 0.5f * v.Y / half.Y, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector2 half = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, viewport.Z);
        return CameraToWorldPoint(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect p = PixelRect;
        return new Vector3(p.Width > 0 ? (screen.X - p.X) / p.Width : 0f, p.Height > 0 ? (screen.Y - p.Y) / p.Height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, near));
        Vector3 direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0));

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Half width and half height of the view, in world units, at a distance in front of the camera.</summary>
    internal Vector2 HalfExtentsAt(float distance)
    {
        float aspect = Aspect;
        if (Orthographic) return new Vector2(orthographicSize * aspect, orthographicSize);
        float tan = halfFovTan;
        // At the camera plane itself a perspective view has no extent; keep the division finite.
        float d = MathF.Abs(distance) < 1e-6f ? (distance < 0 ? -1e-6f : 1e-6f) : distance;
        return new Vector2(d * tan * aspect, d * tan);
    }

    /// <summary>True when a world box is at least partly inside the view volume.</summary>
    public bool CanSee(Bounds bounds) => ViewVolume.CanSee(bounds);

    /// <summary>What <see cref="CanSee"/> tests against, worked out once for many boxes (a pass over every
    /// renderer); valid while the camera neither moves nor changes its view.</summary>
    internal Volume ViewVolume => new(WorldToCameraMatrix, Aspect, halfFovTan, Orthographic, orthographicSize, near, far);

    internal readonly struct Volume(Matrix4x4 toCamera, float aspect, float tan, bool orthographic, float orthographicSize, float near, float far)
    {
        public bool CanSee(in Bounds bounds)
        {
            Vector3 min = bounds.Min, max = bounds.Max;
            // The box is hidden when all its corners are outside the same plane of the view volume.
            bool allNear = true, allFar = true, allLeft = true, allRight = true, allBelow = true, allAbove = true;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                Vector3 c = Vector3.Transform(corner, toCamera);
                float hx = orthographic ? orthographicSize * aspect : c.Z * tan * aspect;
                float hy = orthographic ? orthographicSize : c.Z * tan;
                allNear &= c.Z < near;
                allFar &= c.Z > far;
                allLeft &= c.X < -hx;
                allRight &= c.X > hx;
                allBelow &= c.Y < -hy;
                allAbove &= c.Y > hy;
            }
            return !(allNear || allFar || allLeft || allRight || allBelow || allAbove);
        }

        /// <summary>False only for a box that <see cref="CanSee"/> finds hidden as well, and at a fraction of its
        /// cost, for drawing (which need not leave out every box it could): the box around the turned box in the
        /// camera's frame, a little larger than rounding could make it, against each plane of the view volume at
        /// once instead of its eight corners one by one. A box wholly outside a plane of it has all its corners
        /// outside that plane.</summary>
        public bool MaySee(in Bounds bounds)
        {
            Vector3 c = Vector3.Transform(bounds.Center, toCamera), e = bounds.Extents;
            ref readonly Matrix4x4 m = ref toCamera;
            float ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
            float ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
            float ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
            float slack = 1e-5f * (MathF.Abs(c.X) + MathF.Abs(c.Y) + MathF.Abs(c.Z) + ex + ey + ez) + 1e-6f;
            ex += slack;
            ey += slack;
            ez += slack;
            if (c.Z + ez < near || c.Z - ez > far) return false;
            if (orthographic)
            {
                float hx = orthographicSize * aspect, hy = orthographicSize;
                return !(c.X + ex < -hx || c.X - ex > hx || c.Y + ey < -hy || c.Y - ey > hy);
            }
            // Outside the left plane when the box's greatest x + z * slope is below zero, and so on.
            float sx = tan * aspect, sy = tan;
            return !(c.X + sx * c.Z + ex + sx * ez < 0f || c.X - sx * c.Z - ex - sx * ez > 0f
                || c.Y + sy * c.Z + ey + sy * ez < 0f || c.Y - sy * c.Z - ey - sy * ez > 0f);
        }
    }

    internal override void OnComponentAttached() => RenderRegistry.Cameras.Add(this);

    internal override void OnComponentDestroyed() => RenderRegistry.Cameras.Remove(this);
}
