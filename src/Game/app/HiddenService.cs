/// <summary>Makes the single component of a service on a hidden object that survives scene loads.</summary>
internal static class HiddenService
{
    public static T Create<T>(string name) where T : Component, new()
    {
        var holder = new SceneObject(name) { Hidden = true };
        holder.DontDestroyOnLoad();
        return holder.AddComponent<T>();
    }
}
