using Engine.Animation;

/// <summary>
/// Burrows and comes up on a free cell within <c>range</c> cells of the player's hero (at least 1), playing the
/// ground-break clips on the sprite "GroundBreak/scale/sprite" of its own body when it has one.
/// </summary>
public class AIMove1027 : AIMoveBurrowBase
{
    const string SpritePath = "GroundBreak/scale/sprite";

    public int range;
    public ClipPlayer? ani;

    public AIMove1027(EntityBase? entity, int range) : base(entity, 0.2f)
    {
        this.range = range < 2 ? 1 : range;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        if (entity.m_Body != null && entity.m_Body.AnimatorBodyObj != null)
        {
            Transform? sprite = entity.m_Body.AnimatorBodyObj.Transform.Find(SpritePath);
            if (sprite != null) ani = sprite.SceneObject.GetComponent<ClipPlayer>();
        }
        target = GameLogic.Self;
        Burrow();
    }

    /// <summary>A free cell near the hero (the hero's own place when none is free), drawn as it comes up.</summary>
    protected override Vector3 SurfacePlace()
    {
        EntityBase? hero = target;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || release == null) return new Vector3(m_Entity!.position.X, 0f, m_Entity.position.Z);
        float x = hero.position.X, z = hero.position.Z;
        release.MapCreatorCtrl.RandomItem(hero, range, ref x, ref z);
        endpos = new Vector3(x, 0f, z);
        return endpos;
    }

    protected override void GroundBreak(bool away)
    {
        if (ani != null) ani.Play(away ? AIGroundBase.MissAnimation : AIGroundBase.ShowAnimation);
    }

    protected override bool HittableBeforeLastWait => true;
}
