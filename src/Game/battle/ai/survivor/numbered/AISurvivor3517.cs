/// <summary>Chases 5 s, dashes 10 units at its target at speed 12 from its left bullet point, rests 2 s; map edges do not stop it.</summary>
[FixedTree]
public class AISurvivor3517 : AISurvivorSprintStriker
{
    public AISurvivor3517() : base(12f, 2f, false) { }

    protected override float ChaseTime => 5f;

    protected override Transform? StrikeAnchor(EntityBase entity) => entity.m_Body != null ? entity.m_Body.LeftBullet : null;
}
