namespace Engine.Assets;

/// <summary>
/// Keeps loaded templates out of play: each template's root lives under one hidden, inactive object that
/// survives scene loads, so its components never run hooks and scene searches never see it, while copies made
/// from it (<see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>) start active as the template says.
/// </summary>
internal static class TemplatePrototypes
{
    static SceneObject? holder;

    public static Transform Holder
    {
        get
        {
            var world = EngineHost.Current.World;
            if (holder == null || !ReferenceEquals(holder.World, world))
            {
                holder = new SceneObject("[templates]") { Hidden = true };
                holder.SetActive(false);
                holder.DontDestroyOnLoad();
            }
            return holder.Transform;
        }
    }

    /// <summary>True for an object that is (part of) a loaded template.</summary>
    public static bool IsPrototype(SceneObject so) => holder != null && so.Transform.IsChildOf(holder.Transform);
}
