using Engine.UI;

/// <summary>
/// Keeps a UI element over a 3D object: the element moves into the scene layer of the UI (taking the given local
/// scale when it arrives) and stands, each frame, at the UI point under the object plus an offset.
/// </summary>
public static class UIFollow
{
    static Transform? canvasLayer;
    static Canvas? layerCanvas;

    /// <summary>One follow step; false (and nothing done) while the object or the scene layer is missing.</summary>
    public static bool Step(Transform self, Transform? target, Vector3 offset, Vector3 scaleOnArrival)
    {
        Transform? layer = GameNode.m_SceneLayer;
        if (target == null || layer == null) return false;
        if (self.Parent != layer)
        {
            self.SetParent(layer, true);
            self.LocalScale = scaleOnArrival;
        }
        Vector3 at = self is RectTransform rect ? RogueTest.GetUIPos(GameNode.m_Camera, UICameraOf(layer), target, rect) : Vector3.Zero;
        self.Position = at + offset;
        return true;
    }

    /// <summary>The camera that draws the layer's canvas (none for a canvas over the screen), found once per layer
    /// so that followers do not search the UI tree every frame.</summary>
    static ICanvasCamera? UICameraOf(Transform layer)
    {
        if (canvasLayer != layer || layerCanvas == null)
        {
            canvasLayer = layer;
            Canvas? canvas = layer.SceneObject.GetComponentInParent<Canvas>();
            layerCanvas = canvas != null ? canvas.RootCanvas : null;
        }
        return layerCanvas != null ? layerCanvas.EventCamera : null;
    }
}
