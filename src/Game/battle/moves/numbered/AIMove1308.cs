namespace DefaultNamespace;

/// <summary>
/// As <see cref="AIMove1307"/> for monster 3027's look: damage counts once, bullets stand for 2 % of the HP, the
/// shield's fall sends no skill event, the near test also ends the strike wait, and the strike 0.03 s after the fall
/// only turns the monster to its target.
/// </summary>
public class AIMove1308 : AIMove1307
{
    public float slashFrequence = 0.5f;

    public AIMove1308(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    protected override float DamageShare => 0.02f;

    protected override float DamageCount => 1f;

    protected override bool LogsDamage => false;

    protected override string ShieldEndTexture => "3027_02";

    protected override string OpenTexture => "3027_01";

    protected override bool SkillEventAtShieldEnd => false;

    protected override float StrikeDelay => 0.03f;

    protected override bool NearEndsStrikeWait => true;

    protected override bool StrikeFires => false;
}
