using Engine.UI;

/// <summary>
/// The guide's dark full-screen mask: it covers its rectangle except a hole over one target control, and lets
/// touches through only inside that hole, so during a guide step only the highlighted control can be pressed.
/// The hole is taken when the target is set and is not moved after.
/// </summary>
public sealed class HighLightMask : Graphic, ICanvasRaycastFilter
{
    const float SameCorner = 1e-10f;

    public RectTransform? _target;
    public Vector3 _targetMin, _targetMax;
    public bool _canRefresh = true;
    public Transform? _cacheTrans;

    protected override void Awake()
    {
        base.Awake();
        _cacheTrans = SceneObject.Transform;
    }

    public void SetTarget(RectTransform? target)
    {
        _target = target;
        _canRefresh = true;
        _RefreshView();
    }

    internal void _RefreshView()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        if (_target == null)
        {
            _SetTarget(Vector3.Zero, Vector3.Zero);
            SetVerticesDirty();
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        _target.GetWorldCorners(corners);
        Transform own = _cacheTrans != null ? _cacheTrans : SceneObject.Transform;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 local = own.InverseTransformPoint(corner);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        _SetTarget(min, max);
    }

    internal void _SetTarget(Vector3 min, Vector3 max)
    {
        if (Vector3.DistanceSquared(min, _targetMin) < SameCorner && Vector3.DistanceSquared(max, _targetMax) < SameCorner) return;
        _targetMin = min;
        _targetMax = max;
        SetVerticesDirty();
    }

    /// <summary>The full rectangle without a hole; else a frame of eight triangles around it.</summary>
    protected override void OnPopulateMesh(UiMesh target)
    {
        if (_targetMin == Vector3.Zero && _targetMax == Vector3.Zero)
        {
            base.OnPopulateMesh(target);
            return;
        }
        Rect r = RectTransform.Rect;
        int o0 = target.AddVertex(new Vector2(r.X, r.Y + r.Height), Color, Vector2.Zero);
        target.AddVertex(new Vector2(r.X + r.Width, r.Y + r.Height), Color, Vector2.Zero);
        target.AddVertex(new Vector2(r.X + r.Width, r.Y), Color, Vector2.Zero);
        target.AddVertex(new Vector2(r.X, r.Y), Color, Vector2.Zero);
        target.AddVertex(new Vector2(_targetMin.X, _targetMax.Y), Color, Vector2.Zero);
        target.AddVertex(new Vector2(_targetMax.X, _targetMax.Y), Color, Vector2.Zero);
        target.AddVertex(new Vector2(_targetMax.X, _targetMin.Y), Color, Vector2.Zero);
        target.AddVertex(new Vector2(_targetMin.X, _targetMin.Y), Color, Vector2.Zero);
        ReadOnlySpan<int> frame = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];
        for (int i = 0; i < frame.Length; i += 3) target.AddTriangle(o0 + frame[i], o0 + frame[i + 1], o0 + frame[i + 2]);
    }

    /// <summary>Without a target every point hits the mask; with one, only points outside the target do.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? eventCamera) =>
        _target == null || !RectTransformUtility.RectangleContainsScreenPoint(_target, screenPoint, eventCamera);
}
