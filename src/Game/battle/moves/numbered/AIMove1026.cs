/// <summary>
/// Burrows and comes up on a free cell on the ring <c>range</c> cells around where it went down, driving the
/// ground-break model of its burrowing AI, with its AI's hooks as it goes down and after it is up, and the sound
/// 5100006 as it comes up. Without a burrowing AI it ends at once.
/// </summary>
public class AIMove1026 : AIMoveBurrowBase
{
    const int SurfaceSound = 5100006;

    public Action? onDown;
    public Action? onUp;
    public AIGroundBase? m_AIGroiund;
    public int range;

    public AIMove1026(EntityBase? entity, int range) : base(entity, 0.3f)
    {
        this.range = range;
        m_AIGroiund = AIGroundBase.Of(entity);
        name = "1026move";
    }

    protected override void OnInitBase()
    {
        // An AI given to the monster after the move was made may be the burrowing one.
        m_AIGroiund ??= AIGroundBase.Of(m_Entity);
        if (m_AIGroiund == null)
        {
            End();
            return;
        }
        target = GameLogic.Self;
        EntityBase entity = m_Entity!;
        float x = entity.position.X, z = entity.position.Z;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.RandomItemSide(entity, range, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        Burrow();
    }

    protected override Vector3 SurfacePlace() => new(endpos.X, 0f, endpos.Z);

    protected override void GroundBreak(bool away)
    {
        if (m_AIGroiund != null) m_AIGroiund.GroundShow(!away);
    }

    protected override void OnGoneDown() => onDown?.Invoke();

    protected override void OnSurfaced() => GameLogic.Hold.Sound.PlayMonsterSkill(SurfaceSound, m_Entity!.position);

    protected override void OnUp() => onUp?.Invoke();

    protected override bool HittableBeforeLastWait => false;
}
