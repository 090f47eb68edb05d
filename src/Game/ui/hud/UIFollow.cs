using Engine.UI;

/// <summary>
/// Keeps a UI element over a 3D object: the element moves into the scene layer of the UI (taking the given local
/// scale when it arrives) and stands, each frame, at the UI point under the object plus an offset.
/// </summary>
public static class UIFollow
{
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
        Vector3 at = self is RectTransform rect ? GameLogic.GetUIPosToLua(target, rect) : Vector3.Zero;
        self.Position = at + offset;
        return true;
    }
}
