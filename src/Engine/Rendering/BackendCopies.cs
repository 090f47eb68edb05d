namespace Engine.Rendering;

/// <summary>
/// The backend keeps its GPU copy of an asset (a texture, a mesh) in the asset's <c>BackendData</c>. When the
/// asset is destroyed, its copy is queued here and the backend frees it on its next frame, on its own thread.
/// </summary>
internal static class BackendCopies
{
    static readonly List<object> released = new();

    public static void Release(object? backendData)
    {
        if (backendData is null) return;
        lock (released) released.Add(backendData);
    }

    /// <summary>Hands the queued copies to the backend, which frees them.</summary>
    public static void Drain(List<object> into)
    {
        lock (released)
        {
            into.AddRange(released);
            released.Clear();
        }
    }
}
