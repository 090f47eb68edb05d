/// <summary>A rotating sword ("game/skillprefab/SkillAlone" + <c>Args[0]</c>) registered with {<c>Args[1]</c>, <c>Args[2]</c>}, circling the entity while installed.</summary>
public class SkillAlone1073 : SkillAloneBase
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
        EntityBase.AddNewRotateSword(m_Entity, obj);
    }

    protected override void OnUninstall()
    {
        if (obj == null) return;
        SkillAloneAttrGoodBase.Remove(obj);
        EntityBase.RemoveRotateSword(m_Entity, obj);
        obj = null;
    }
}
