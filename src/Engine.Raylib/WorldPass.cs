using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Color;
using Mesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws one camera's view: clears as the camera asks, sets its viewport and projection, then draws the renderers
/// it sees. Opaque queues draw first, by queue; within a queue traced shapes come first (by kind, nearest first),
/// then meshes, grouped by mesh and material so
/// that copies of one mesh go out together (nearest first), then the other renderers in creation order (a trail or sprite without
/// a material sits in the opaque queue yet blends, so it must come after the meshes it lies on); transparent ones after, by sorting layer, sorting order, queue, then farthest first, with depth
/// writes off so their order decides. Meshes are drawn from their GPU copies, runs of the same mesh in one
/// instanced call (<see cref="GpuMeshDrawing"/>); a plain sphere or capsule of up to
/// <see cref="TracedBelowPixels"/> pixels is traced on a square (<see cref="TracedShapeDrawing"/>), and another
/// round primitive under <see cref="CoarseBelowPixels"/> pixels drawn in fewer pieces: bodies, monsters and
/// bullets are mostly such shapes, and their triangles would be most of a battle's. With <see cref="MeshesOnGpu"/> off, or where the GPU path cannot
/// take a mesh, meshes go triangle by triangle (<see cref="CpuMeshDrawing"/>). Text meshes go last, flat on the view.
/// Once the traced shapes are out, the GL is told to start on them (<see cref="DirectGl.Flush"/>): a software
/// rasterizer then shades them on its threads while this one goes on with the rest of the frame.
/// </summary>
internal sealed class WorldPass
{
    readonly List<DrawItem> items = new();
    readonly List<TextMesh> texts = new();
    readonly GpuMeshDrawing gpuMeshes = new();
    readonly TracedShapeDrawing traced = new();
    readonly TracedOcclusion occlusion = new();
    bool meshesPending, tracedPending;
    // The items' drawing order (indices into items) and their sort keys.
    int[] order = new int[256];
    ulong[] keys = new ulong[256];
    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    readonly Comparison<int> drawOrder;

    public WorldPass() => drawOrder = CompareIndices;

    /// <summary>Meshes go to the GPU (the default); off, every mesh is drawn triangle by triangle, as it was.</summary>
    public bool MeshesOnGpu { get; set; } = true;

    /// <summary>See <see cref="TracedShapeDrawing.SquaresOnly"/>.</summary>
    public bool TracedOnSquares
    {
        get => traced.SquaresOnly;
        set => traced.SquaresOnly = value;
    }

    /// <summary>Traced spheres that nearer ones drawn before them hide whole are left out (the default;
    /// <see cref="TracedOcclusion"/>); off, every one is drawn, for the pictures to be compared.</summary>
    public bool OccludesTraced { get; set; } = true;

    /// <summary>How many traced spheres the last camera pass left out as hidden.</summary>
    public int TracedLeftOut { get; private set; }

    /// <summary>Round primitives smaller than this on screen (their largest size, in pixels) are drawn coarse.</summary>
    public const float CoarseBelowPixels = 24f;

    /// <summary>Plain spheres and capsules smaller than this on screen are traced on a square instead of drawn as meshes.</summary>
    public const float TracedBelowPixels = 256f;

    struct DrawItem
    {
        public Renderer Renderer;
        public Mesh? Mesh;
        public bool Transparent, Impostor;
        public TracedShapeDrawing.Kind Kind;
        public int Queue, LayerValue, Order, Id, MeshKey, MaterialKey;
        public float Distance;
        public Bounds Bounds;
    }

    /// <summary>The leading part of <see cref="CompareItems"/> as one number: opaque before transparent, the queue,
    /// then traced shapes by kind and distance, meshes, and the other renderers by id. Sorting these instead of the
    /// items themselves leaves the comparison of whole items to the few that tie (meshes, transparent renderers).</summary>
    static ulong SortKey(in DrawItem d)
    {
        if (d.Transparent) return 1UL << 63;
        ulong key = (ulong)Math.Clamp(d.Queue, 0, 8191) << 50;
        if (d.Impostor) return key | (ulong)d.Kind << 46 | (ulong)BitConverter.SingleToUInt32Bits(MathF.Max(0f, d.Distance)) << 14;
        if (d.MeshKey != 0) return key | 1UL << 48;
        return key | 2UL << 48 | (uint)d.Id;
    }

    int CompareIndices(int a, int b)
    {
        Span<DrawItem> all = CollectionsMarshal.AsSpan(items);
        return CompareItems(all[a], all[b]);
    }

    static int CompareItems(in DrawItem a, in DrawItem b)
    {
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        if (!a.Transparent)
        {
            int q = a.Queue.CompareTo(b.Queue);
            // Traced shapes first, by kind and nearest first: they hide much of what comes after them (the
            // ground under a crowd), whose hidden pixels then fail the depth test before they are shaded.
            if (q == 0) q = b.Impostor.CompareTo(a.Impostor);
            if (q == 0 && a.Impostor)
            {
                q = ((int)a.Kind).CompareTo((int)b.Kind);
                if (q == 0) q = a.Distance.CompareTo(b.Distance);
                return q != 0 ? q : a.Id.CompareTo(b.Id);
            }
            if (q == 0) q = (a.MeshKey == 0).CompareTo(b.MeshKey == 0);
            if (q == 0 && a.MeshKey != 0)
            {
                q = a.MeshKey.CompareTo(b.MeshKey);
                if (q == 0) q = a.MaterialKey.CompareTo(b.MaterialKey);
                // Nearest first within a run: what is hidden fails the depth test before it is shaded.
                if (q == 0) q = a.Distance.CompareTo(b.Distance);
            }
            return q != 0 ? q : a.Id.CompareTo(b.Id);
        }
        int c = a.LayerValue.CompareTo(b.LayerValue);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        if (c == 0) c = a.Queue.CompareTo(b.Queue);
        if (c == 0) c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }

    /// <summary>Draws a camera into the current surface (the screen, or its target texture).</summary>
    public void Draw(Camera camera, int surfaceWidth, int surfaceHeight)
    {
        Rect pixels = camera.PixelRect;
        if (pixels.Width < 1 || pixels.Height < 1) return;
        Clear(camera, pixels, surfaceWidth, surfaceHeight);
        Collect(camera);
        var view = ViewFrame.For(camera, surfaceHeight);

        Begin3D(camera, pixels);
        bool gpu = MeshesOnGpu && gpuMeshes.Begin();
        bool impostors = gpu && traced.Begin(view);
        if (impostors) occlusion.Begin(view, camera, pixels.Width, pixels.Height);
        TracedLeftOut = 0;
        bool depthWrites = true, tracedSeen = false, handedOn = false;
        Span<DrawItem> all = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < items.Count; i++)
        {
            ref DrawItem item = ref all[order[i]];
            if (item.Transparent && depthWrites)
            {
                FlushMeshes();
                Emit.DrawPending();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }
            if (tracedSeen && !handedOn && !(impostors && item.Impostor))
            {
                // The traced shapes, the bulk of the frame's shading, go to the rasterizer now.
                FlushMeshes();
                DirectGl.Flush();
                handedOn = true;
            }
            tracedSeen |= impostors && item.Impostor;
            try
            {
                if (impostors && item.Impostor)
                {
                    // A sphere that nearer ones already drawn hide whole would lose every pixel to the depth test,
                    // after the rasterizer had traced them all (they write their own depth).
                    bool occluding = OccludesTraced && item.Kind == TracedShapeDrawing.Kind.Sphere && !item.Transparent;
                    float radius = TracedShapeDrawing.SphereRadius(item.Bounds);
                    Vector4 shown = TracedOcclusion.Open;
                    if (occluding && !occlusion.Visible(item.Bounds.Center, radius, out shown))
                    {
                        TracedLeftOut++;
                        continue;
                    }
                    if (meshesPending) FlushMeshes();
                    tracedPending = traced.TryAdd(item.Renderer, item.Mesh!, item.Bounds, item.Kind, shown);
                    if (tracedPending)
                    {
                        if (occluding) occlusion.Add(item.Bounds.Center, radius);
                        continue;
                    }
                }
                if (gpu && item.Mesh != null)
                {
                    if (tracedPending) FlushMeshes();
                    meshesPending = gpuMeshes.TryAdd(item.Renderer, item.Mesh);
                    if (meshesPending) continue;
                }
                FlushMeshes();
                DrawRenderer(item.Renderer, item.Mesh, view);
            }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        FlushMeshes();
        End3D(surfaceWidth, surfaceHeight);

        for (int i = 0; i < texts.Count; i++)
        {
            try { TextDrawing.Draw(texts[i], view); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
        items.Clear();
        texts.Clear();
    }

    /// <summary>Draws what the instanced drawers hold, before anything else is drawn.</summary>
    void FlushMeshes()
    {
        try
        {
            gpuMeshes.Flush();
            traced.Flush();
        }
        catch (Exception e) { EngineHost.ReportException(e); }
        meshesPending = tracedPending = false;
    }

    /// <summary>Frees the pass's GPU buffers; the window is closing.</summary>
    public void Release()
    {
        gpuMeshes.Release();
        traced.Release();
    }

    static void Clear(Camera camera, Rect pixels, int surfaceWidth, int surfaceHeight)
    {
        CameraClearFlags flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        bool partial = pixels.X > 0.5f || pixels.Y > 0.5f || pixels.Width < surfaceWidth - 0.5f || pixels.Height < surfaceHeight - 0.5f;
        if (partial)
        {
            var (x, y, w, h) = RaylibSpace.TopLeftRect(pixels, surfaceHeight);
            Raylib.BeginScissorMode(x, y, w, h);
        }
        if (flags == CameraClearFlags.Depth) DepthClear.Run();
        else Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColor.WithAlpha(1f)));
        if (partial) Raylib.EndScissorMode();
    }

    void Collect(Camera camera)
    {
        int mask = camera.CullingMask;
        // Layers may have been renamed or reordered since the last pass.
        layerId = int.MinValue;
        Vector3 eye = camera.Transform.Position;
        float pixelsPerUnit = PixelsPerUnit(camera);
        Camera.Volume volume = camera.ViewVolume;
        var renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.IsDrawn || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (r is TextMesh text) { texts.Add(text); continue; }
            Bounds b = r.Bounds;
            if (!volume.MaySee(b)) continue;
            int queue = r.RenderQueue;
            float distance = Vector3.DistanceSquared(b.Center, eye);
            Mesh? mesh = r.DrawnMesh;
            bool impostor = false;
            var kind = TracedShapeDrawing.Kind.Sphere;
            if (mesh != null && MeshesOnGpu && mesh.Shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder)
            {
                float size = ScreenSize(b, distance, camera.Orthographic, pixelsPerUnit);
                impostor = size < TracedBelowPixels && TracedShapeDrawing.CanDraw(r, mesh);
                if (impostor) kind = TracedShapeDrawing.KindOf(mesh, size);
                if (!impostor && size < CoarseBelowPixels && mesh.IsSharedPrimitive) mesh = Mesh.CoarsePrimitive(mesh.Shape.Value);
            }
            Material? material = r.SharedMaterial;
            items.Add(new DrawItem
            {
                Renderer = r,
                Mesh = mesh,
                Impostor = impostor,
                Kind = kind,
                MeshKey = impostor ? int.MaxValue : mesh == null ? 0 : mesh.InstanceId,
                MaterialKey = material == null ? 0 : material.InstanceId,
                Transparent = queue > RenderQueue.OpaqueLast,
                Queue = queue,
                LayerValue = LayerValue(r.SortingLayerId),
                Order = r.SortingOrder,
                Id = r.InstanceId,
                Distance = distance,
                Bounds = b,
            });
        }
        Sort();
    }

    /// <summary>Puts the items in drawing order: by their keys (numbers sort without a comparison call each), then
    /// each run of one key (the meshes of a queue, the transparent renderers) by the whole comparison. The order is
    /// the one sorting by key and comparison together gives: both end on the ids, so no two items tie.</summary>
    void Sort()
    {
        int n = items.Count;
        if (order.Length < n)
        {
            order = new int[Math.Max(n, order.Length * 2)];
            keys = new ulong[order.Length];
        }
        Span<DrawItem> all = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < n; i++)
        {
            keys[i] = SortKey(all[i]);
            order[i] = i;
        }
        keys.AsSpan(0, n).Sort(order.AsSpan(0, n));
        for (int start = 0, end; start < n; start = end)
        {
            end = start + 1;
            while (end < n && keys[end] == keys[start]) end++;
            if (end - start > 1) order.AsSpan(start, end - start).Sort(drawOrder);
        }
    }

    // The sorting layer last looked up in this pass and its value (nearly every renderer is on the same one).
    int layerId = int.MinValue, layerValue;

    int LayerValue(int id)
    {
        if (id != layerId)
        {
            layerId = id;
            layerValue = SortingLayers.GetLayerValue(id);
        }
        return layerValue;
    }

    /// <summary>Pixels one world unit covers at distance 1 (perspective) or anywhere (orthographic).</summary>
    static float PixelsPerUnit(Camera camera)
    {
        float height = camera.PixelRect.Height;
        if (camera.Orthographic) return height / (2f * MathF.Max(1e-4f, camera.OrthographicSize));
        return height / (2f * MathF.Tan(MathF.Max(1e-3f, camera.FieldOfView) * 0.5f * MathEx.Deg2Rad));
    }

    /// <summary>The largest size of a world box on screen, in pixels.</summary>
    static float ScreenSize(Bounds b, float distanceSquared, bool orthographic, float pixelsPerUnit)
    {
        Vector3 e = b.Extents;
        float size = 2f * MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * pixelsPerUnit;
        if (!orthographic) size /= MathF.Max(1e-3f, MathF.Sqrt(distanceSquared));
        return size;
    }

    static void DrawRenderer(Renderer r, Mesh? mesh, in ViewFrame view)
    {
        if (mesh != null)
        {
            CpuMeshDrawing.Draw(r, mesh);
            return;
        }
        switch (r)
        {
            case SpriteRenderer sprite: QuadDrawing.DrawSprite(sprite); break;
            case ParticleSystem particles: QuadDrawing.DrawParticles(particles, view); break;
            case LineRenderer line: RibbonDrawing.DrawLine(line, view); break;
            case TrailRenderer trail: RibbonDrawing.DrawTrail(trail, view); break;
        }
    }

    /// <summary>Viewport and projection of the camera; the view matrix comes from <see cref="RaylibSpace"/>.</summary>
    static void Begin3D(Camera camera, Rect pixels)
    {
        Emit.BeginPass();
        Rlgl.Viewport((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y), (int)MathF.Round(pixels.Width), (int)MathF.Round(pixels.Height));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = camera.NearClipPlane, far = camera.FarClipPlane, aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0), right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Mirrored frames and both-sided quads make face culling more trouble than it saves here.
        Rlgl.DisableBackfaceCulling();
    }

    static void End3D(int surfaceWidth, int surfaceHeight)
    {
        Emit.UseDefaultProgram();
        Emit.DrawPending();
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
    }
}
