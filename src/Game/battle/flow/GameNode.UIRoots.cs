using Engine.Rendering;

/// <summary>
/// The roots of the UI scene: the UI root and its children, and the front layers at the scene root, each found
/// by path on first use and remembered while it lives.
/// </summary>
public static partial class GameNode
{
    static Transform? m_RootP, m_SceneLayerP, m_HPP, m_JoyP, m_UIMainP, m_InGameP, m_InGame2P;
    static Transform? m_FrontP, m_FrontEventP, m_Front2P, m_Front3P, m_FrontMaskP, m_FrontNetP, m_TipsUIP, m_TipsP;
    static Camera? m_UICameraP;

    /// <summary>"UIRoot".</summary>
    public static Transform? m_Root => Found(ref m_RootP, "UIRoot");

    public static Transform? m_SceneLayer => Found(ref m_SceneLayerP, "UIRoot/SceneLayer");

    /// <summary>"UIRoot/InGame/HPParent": the units' HP bars.</summary>
    public static Transform? m_HP => Found(ref m_HPP, "UIRoot/InGame/HPParent");

    public static Transform? m_Joy => Found(ref m_JoyP, "UIRoot/InGame/Joy");

    public static Transform? m_UIMain => Found(ref m_UIMainP, "UIRoot/Main");

    public static Transform? m_InGame => Found(ref m_InGameP, "UIRoot/InGame/GameUI");

    public static Transform? m_InGame2 => Found(ref m_InGame2P, "UIRoot/InGame/GameUI2");

    public static Transform? m_Front => Found(ref m_FrontP, "Front");

    public static Transform? m_FrontEvent => Found(ref m_FrontEventP, "FrontEvent");

    public static Transform? m_Front2 => Found(ref m_Front2P, "Front2");

    public static Transform? m_Front3 => Found(ref m_Front3P, "Front3");

    public static Transform? m_FrontMask => Found(ref m_FrontMaskP, "FrontMask");

    public static Transform? m_FrontNet => Found(ref m_FrontNetP, "FrontNet");

    public static Transform? m_TipsUI => Found(ref m_TipsUIP, "FrontTips");

    /// <summary>"UIRoot/InGame/Tips": the battle's tips, over the in-battle windows.</summary>
    public static Transform? m_Tips => Found(ref m_TipsP, "UIRoot/InGame/Tips");

    /// <summary>The first camera among the UI root's children; shares its cache with <see cref="m_UICamera"/>.</summary>
    public static Camera? UICamera
    {
        get
        {
            if (m_UICameraP == null)
            {
                Transform? root = m_Root;
                m_UICameraP = root != null ? root.SceneObject.GetComponentInChildren<Camera>(true) : null;
            }
            return m_UICameraP != null ? m_UICameraP : null;
        }
    }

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
