/// <summary>A shield object circling the entity while installed.</summary>
public class SkillAlone1015 : SkillAloneBase
{
    public const string ShieldPath = "game/skillprefab/SkillAlone1015";

    public SceneObject? obj;

    protected override void OnInstall()
    {
        obj = AttachOwned(ShieldPath, m_Entity.Transform);
        // A null from the attach registers nothing here, and OnUninstall then has nothing to
        // remove.
        if (obj != null) EntityBase.AddNewRotateShield(m_Entity, obj);
    }

    protected override void OnUninstall()
    {
        if (obj != null) EntityBase.RemoveRotateShield(m_Entity, obj);
        // With the reference dropped, a repeated uninstall does not remove the shield twice.
        obj = null;
    }
}
