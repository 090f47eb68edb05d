/// <summary>Each hit taken sprays eight bullets 3009 around the entity, each within half a second and up to 30 degrees off its eighth.</summary>
public class SkillAlone1052 : SkillAloneBase
{
    public const int SprayBullet = 3009;

    public readonly ActionBasic action = new();

    readonly Action<EntityBase?, long> onHitted;

    // Every spray made, each with its eight shots. Only the queue holds a spray, so one it no longer holds (it has
    // run out, or a clear dropped it) serves the next hit, made new again, instead of a new spray.
    readonly List<Spray> sprays = new();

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
        Spray spray = SpareSpray() ?? NewSpray();
        for (int i = 0; i < Spray.Shots; i++)
        {
            SprayShot shot = spray.Shot(i);
            shot.heading = 45f * i + GameLogic.Random(-30f, 30f);
            shot.waitTime = GameLogic.Random(0f, 0.5f);
        }
        action.AddAction(spray);
    }

    // A spray the queue no longer holds, its state and its shots' back to new ones'; none when it holds them all.
    Spray? SpareSpray()
    {
        for (int i = 0; i < sprays.Count; i++)
        {
            Spray spray = sprays[i];
            if (Queued(spray)) continue;
            spray.Renew();
            for (int k = 0; k < Spray.Shots; k++) spray.Shot(k).Renew();
            return spray;
        }
        return null;
    }

    Spray NewSpray()
    {
        var spray = new Spray(this);
        sprays.Add(spray);
        return spray;
    }

    bool Queued(Spray spray)
    {
        IReadOnlyList<ActionBasic.ActionBase> steps = action.Actions;
        for (int i = 0; i < steps.Count; i++)
            if (ReferenceEquals(steps[i], spray)) return true;
        return false;
    }

    void Fire(float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Bullet.CreateBullet(m_Entity, SprayBullet, m_Entity.position + Vector3.UnitY, heading, false);
    }

    // The eight shots of one hit, run together.
    sealed class Spray : ActionBasic.ActionParallel
    {
        public const int Shots = 8;

        public Spray(SkillAlone1052 owner)
        {
            for (int i = 0; i < Shots; i++) Add(new SprayShot { owner = owner });
        }

        public SprayShot Shot(int i) => (SprayShot)list![i];
    }

    // A wait, then one bullet from where the entity is then.
    sealed class SprayShot : ActionBasic.ActionWait
    {
        public SkillAlone1052 owner = null!;
        public float heading;

        protected override void OnEnd() => owner.Fire(heading);
    }
}
