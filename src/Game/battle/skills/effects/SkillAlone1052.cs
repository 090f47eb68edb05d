/// <summary>Each hit taken sprays eight bullets 3009 around the entity, each within half a second and up to 30 degrees off its eighth.</summary>
public class SkillAlone1052 : SkillAloneBase
{
    public const int SprayBullet = 3009;

    public readonly ActionBasic action = new();

    readonly Action<EntityBase?, long> onHitted;

    public SkillAlone1052() => onHitted = OnHitted;

    protected override void OnInstall()
    {
        m_Entity.OnHitted += onHitted;
        action.Init(false);
    }

    protected override void OnUninstall()
    {
        m_Entity.OnHitted -= onHitted;
        action.DeInit();
    }

    void OnHitted(EntityBase? source, long hit)
    {
        var group = new ActionBasic.ActionParallel();
        for (int i = 0; i < 8; i++) group.Add(new SprayShot { owner = this, heading = 45f * i + GameLogic.Random(-30f, 30f), waitTime = GameLogic.Random(0f, 0.5f) });
        action.AddAction(group);
    }

    void Fire(float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Bullet.CreateBullet(m_Entity, SprayBullet, m_Entity.position + Vector3.UnitY, heading, false);
    }

    // A wait, then one bullet from where the entity is then.
    sealed class SprayShot : ActionBasic.ActionWait
    {
        public SkillAlone1052 owner = null!;
        public float heading;

        protected override void OnEnd() => owner.Fire(heading);
    }
}
