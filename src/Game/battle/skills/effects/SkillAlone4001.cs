using System.Globalization;

/// <summary>
/// A ring object ("game/skillprefab/SkillAlone" + <c>Args[0]</c>) circling the entity while installed, registered
/// with the arguments {<c>Args[1]</c>, <c>Args[2]</c>}; its components decide what a touch does.
/// </summary>
public class SkillAlone4001 : SkillAloneBase
{
    public SceneObject? obj;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length < 1) return;
        TryArgFloat(args, 1, out float x);
        TryArgInt(args, 2, out int n);
        obj = GameLogic.EffectGet("game/skillprefab/SkillAlone" + args[0]);
        if (obj == null) return;
        SkillAloneAttrGoodBase.Add(m_Entity, obj, false, [x, n]);
        EntityBase.AddNewRotateAttribute(m_Entity, obj);
    }

    protected override void OnUninstall()
    {
        if (obj == null) return;
        SkillAloneAttrGoodBase.Remove(obj);
        EntityBase.RemoveRotateAttribute(m_Entity, obj);
        obj = null;
    }
}
