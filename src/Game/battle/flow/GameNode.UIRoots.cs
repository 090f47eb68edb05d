/// <summary>
/// The layer roots of the UI scene that window panels hang under, each found on first use and remembered while
/// it lives.
/// </summary>
public static partial class GameNode
{
    static Transform? uiMain, inGame, front, frontEvent, front2, front3, frontMask, frontNet, root, sceneLayer;

    /// <summary>The UI root "UIRoot".</summary>
    public static Transform? m_Root => Found(ref root, "UIRoot");

    /// <summary>Child "SceneLayer" of the UI root.</summary>
    public static Transform? m_SceneLayer => Found(ref sceneLayer, "UIRoot/SceneLayer");

    /// <summary>Child "Main" of the scene object "UIRoot".</summary>
    public static Transform? m_UIMain => Found(ref uiMain, "UIRoot/Main");

    /// <summary>Child "InGame/GameUI" of the scene object "UIRoot".</summary>
    public static Transform? m_InGame => Found(ref inGame, "UIRoot/InGame/GameUI");

    public static Transform? m_Front => Found(ref front, "Front");

    public static Transform? m_FrontEvent => Found(ref frontEvent, "FrontEvent");

    public static Transform? m_Front2 => Found(ref front2, "Front2");

    public static Transform? m_Front3 => Found(ref front3, "Front3");

    public static Transform? m_FrontMask => Found(ref frontMask, "FrontMask");

    public static Transform? m_FrontNet => Found(ref frontNet, "FrontNet");

    static Transform? Found(ref Transform? slot, string path)
    {
        if (slot == null)
        {
            SceneObject? so = SceneObject.Find(path);
            slot = so != null ? so.Transform : null;
        }
        return slot != null ? slot : null;
    }
}
