/// <summary>
/// Makes UI objects from their templates by resource path ("Prefabs/UIPanel/PopWindowUIPanel"). The templates
/// the demo needs are built in code (<see cref="UIPanels"/>), one builder per path; this is the one place that
/// turns a path into a live object, so loading templates from the packages changes only this class.
/// </summary>
public static class UIPanelFactory
{
    static readonly Dictionary<string, Func<SceneObject>> builders = UIPanels.Builders();

    /// <summary>Whether a template exists at the path.</summary>
    public static bool Has(string path) => builders.ContainsKey(path);

    /// <summary>A new live copy of the template at the path, at the scene root; null when there is none.</summary>
    public static SceneObject? Instantiate(string path)
    {
        if (!builders.TryGetValue(path, out Func<SceneObject>? build)) return null;
        try { return build(); }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
            return null;
        }
    }

    /// <summary>An empty panel that covers its parent, for windows whose template is missing.</summary>
    public static SceneObject EmptyPanel(string name) => UIBuild.Stretch(name, null).SceneObject;

    /// <summary>Makes the UI scene's layer roots and event system where they are missing.</summary>
    public static void EnsureUIScene() => UIScene.Ensure();
}
