/// <summary>
/// Makes UI objects from their templates by resource path ("Prefabs/UIPanel/PopWindowUIPanel"); the templates
/// are the resources built from content/templates. This is the one place that turns a panel path into a live
/// object.
/// </summary>
public static class UIPanelFactory
{
    /// <summary>A new live copy of the template at the path, at the scene root; null when there is none.</summary>
    public static SceneObject? Instantiate(string path)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        return template != null ? EngineObject.Instantiate(template) : null;
    }

    /// <summary>An empty panel that covers its parent, for windows whose template is missing.</summary>
    public static SceneObject EmptyPanel(string name) => UIBuild.Stretch(name, null).SceneObject;

    /// <summary>Makes the UI scene's layer roots and event system where they are missing.</summary>
    public static void EnsureUIScene() => UIScene.Ensure();
}
