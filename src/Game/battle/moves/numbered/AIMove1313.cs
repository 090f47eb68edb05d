using Kzv.Util;

/// <summary>
/// The short sprint of boss 5010: after the chase it sprints flat toward the hero's last point for at most 4.5
/// units in 0.3 s (less when stone or the room's wall is nearer) and plays "Skill01_03", whose attack event
/// "Attack01_1" fires bullet 5323 riding on bullet point 0.
/// </summary>
public class AIMove1313 : AIMove1312
{
    public const int StrikeBullet = 5323;
    static readonly int Walls = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.MapOutWall);
    static readonly Vector3 ProbeHeight = new(0f, 0.5f, 0f);

    public float sprintDistance = 4.5f;
    public float sprintTime = 0.3f;
    readonly Action attack;

    public AIMove1313(EntityBase? entity, float speedAdd, float nearpos, bool isfly) : base(entity, speedAdd, nearpos, isfly)
    {
        attack = () => { if (!IsEnd) MyAttack1_1(); };
    }

    protected override string SkillClip => "Skill01_03";

    protected override float SprintTime => sprintTime;

    protected override void BindAttackEvents(BodyMask body) => body.AddAnimatorEvents("Attack01_1", attack);

    protected override void AISprint()
    {
        if (!SprintBegins(out Vector3 end, out _)) return;
        Vector3 from = m_Entity!.Transform.Position;
        // Flat, over the whole distance to the point: a unit vector unless the point lies above or below.
        Vector3 offset = end - from;
        float length = offset.Length();
        Vector3 d = length > 1e-5f ? new Vector3(offset.X / length, 0f, offset.Z / length) : Vector3.Zero;
        RotateHero(Utils.getAngle(d.X, d.Z));
        RayCastManager.CastMinDistance(from + ProbeHeight, d, Walls, out float wall, out _, out _);
        DashTo(from + d * MathF.Min(wall, sprintDistance), sprintTime);
        PlaySkill(SkillClip, false);
    }

    public void MyAttack1_1() => Attack(0, StrikeBullet, 0, null);
}
