/// <summary>
/// An object ("game/skillprefab/SkillAlone" + <c>Args[0]</c>) circling the entity while the effect is installed,
/// registered with the arguments {<c>Args[1]</c>, <c>Args[2]</c>}; the member says which orbit list it joins.
/// </summary>
public abstract class SkillAloneOrbitObjectBase : SkillAloneBase
{
    public SceneObject? obj;

    protected abstract void Attach(SceneObject orbiting);

    protected abstract void Detach(SceneObject orbiting);

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (args.Length < 1) return;
        TryArgFloat(args, 1, out float x);
        TryArgInt(args, 2, out int n);
        obj = GameLogic.EffectGet("game/skillprefab/SkillAlone" + args[0]);
        if (obj == null) return;
        SkillAloneAttrGoodBase.Add(m_Entity, obj, false, [x, n]);
        Attach(obj);
    }

    protected override void OnUninstall()
    {
        if (obj == null) return;
        SkillAloneAttrGoodBase.Remove(obj);
        Detach(obj);
        obj = null;
    }
}
