/// <summary>The fire guard visual on the entity's body while installed.</summary>
public class SkillAlone1101 : SkillAloneBase
{
    public const string GuardPath = "effect/attributes/Fire_Protected";

    public SceneObject? obj;

    protected override void OnInstall()
    {
        Transform t = m_Entity.Transform;
        Transform? parent = t.ChildCount > 8 && t.GetChild(8).ChildCount > 1 ? t.GetChild(8).GetChild(1) : t;
        obj = AttachOwned(GuardPath, parent);
    }

    // The visual goes with the skill.
    protected override void OnUninstall()
    {
        if (obj != null) GameLogic.EffectCache(obj);
        obj = null;
    }
}
