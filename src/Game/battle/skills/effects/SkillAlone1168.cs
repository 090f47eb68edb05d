/// <summary>Gives each ice ball the entity already has a copy of the ice-break effect while learned; balls made later get none.</summary>
public class SkillAlone1168 : SkillAloneBase
{
    public const string BreakEffectPath = "effect/bulletbreak/BulletBreak_6310003";

    public string ballType = "IceBall";

    // The copies made, taken off the (pooled) balls again on uninstall.
    readonly List<SceneObject> copies = new();

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction == null || !m_Entity.m_EntityAction.heroBalls.TryGetValue(ballType, out List<BulletBase>? balls)) return;
        SceneObject? template = ResourceManager1.Load<SceneObject>(BreakEffectPath);
        if (template == null) return;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] == null) continue;
            SceneObject copy = EngineObject.Instantiate(template, balls[i].Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            copies.Add(copy);
        }
    }

    protected override void OnUninstall()
    {
        for (int i = 0; i < copies.Count; i++)
            if (copies[i] != null) EngineObject.Destroy(copies[i]);
        copies.Clear();
    }
}
