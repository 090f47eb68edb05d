namespace Engine.UI;

/// <summary>
/// Lets the event system hit the graphics of the canvas on its object. Graphics are tested topmost first
/// (reverse draw order); a graphic is hit when it is a raycast target, no canvas group above it stops raycasts,
/// the point lies inside its rectangle and inside the clip of the masks above it, and every raycast filter on it
/// and above it accepts the point.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    public Canvas? Canvas => GetComponent<Canvas>();

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        var cam = canvas.EventCamera;
        Vector2 point = eventData.Position;
        var list = canvas.drawList;
        var grid = canvas.grid;
        // The grid holds the graphics whose screen rectangle may hold the point, in draw order; without it, all.
        ReadOnlySpan<int> near = grid.Enabled ? grid.At(point) : default;
        int count = grid.Enabled ? near.Length : list.Count;
        for (int k = count - 1; k >= 0; k--)
        {
            var g = list[grid.Enabled ? near[k] : k];
            if (!IsCandidate(g)) continue;
            if (g.hasClip && !RectTransformUtility.Contains(g.clip, point)) continue;
            if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform, point, cam, out Vector3 world)) continue;
            Vector3 local = g.RectTransform.InverseTransformPoint(world);
            if (!RectTransformUtility.Contains(g.RectTransform.Rect, new Vector2(local.X, local.Y))) continue;
            if (!g.Raycast(point, cam)) continue;
            results.Add(new RaycastResult
            {
                SceneObject = g.SceneObject,
                Graphic = g,
                Canvas = canvas,
                Distance = cam != null ? Vector3.Distance(cam.Transform.Position, world) : 0f,
                ScreenPosition = point,
                WorldPosition = world,
                Depth = g.depth,
                SortingOrder = canvas.SortingOrder,
            });
        }
    }

    internal static bool IsCandidate(Graphic g)
        => g.RaycastTarget && g.groupBlocksRaycasts && g.depth >= 0 && g.IsActiveAndEnabled;
}
