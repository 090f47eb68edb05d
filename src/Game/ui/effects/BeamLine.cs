using Engine.Rendering;

/// <summary>
/// The common drawing of a beam between two points: a line of two points whose texture repeats every
/// <see cref="textureLengthScale"/> world units and scrolls along it by <see cref="textureScrollSpeed"/> per second of
/// scaled frame time on every draw.
/// </summary>
public static class BeamLine
{
    public const float textureLengthScale = 3f;
    public const float textureScrollSpeed = 8f;

    public static void Draw(LineRenderer line, Vector3 start, Vector3 end)
    {
        if (line == null) return;
        line.PositionCount = 2;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
        Material m = line.Material;
        m.MainTextureScale = new Vector2(Vector3.Distance(start, end) / textureLengthScale, 1f);
        Vector2 offset = m.MainTextureOffset;
        offset.X -= textureScrollSpeed * Time.DeltaTime;
        m.MainTextureOffset = offset;
    }

    /// <summary>The line renderer of the named child, put on a sorting layer; none when either is missing.</summary>
    public static LineRenderer? ChildLine(Transform root, string child, string sortingLayer)
    {
        Transform? t = root.Find(child);
        LineRenderer? line = t != null ? t.SceneObject.GetComponent<LineRenderer>() : null;
        if (line != null) line.SortingLayerName = sortingLayer;
        return line;
    }
}
