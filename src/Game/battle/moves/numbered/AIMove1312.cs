using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// A boss chase and sprint: it follows the player's hero with a speed bonus until within range, then sprints in
/// 1 s to the point the hero passed last (stopping at the first stone on the way) and plays "Skill02_03", whose
/// attack events "Attack02_1" and "Attack02_2" fire effects 6000022 / 6000023 and bullet 5326 riding on bullet
/// points 1 and 2. The attack events act only while the step runs.
/// </summary>
public class AIMove1312 : BaseAIMoveInStages
{
    public const int SkillBullet = 5326;
    static readonly int Stones = LayerManager.Mask(LayerManager.Stone);
    // The stones stand on the ground: the cast runs half a unit up, inside them.
    static readonly Vector3 ProbeHeight = new(0f, 0.5f, 0f);

    readonly Action attack1, attack2;

    public AIMove1312(EntityBase? entity, float speedAdd, float nearpos, bool isfly) : base(entity, speedAdd, nearpos, isfly)
    {
        dur = 1f;
        attack1 = () => { if (!IsEnd) MyAttack2_1(); };
        attack2 = () => { if (!IsEnd) MyAttack2_2(); };
    }

    protected override void BindAttackEvents(BodyMask body)
    {
        body.AddAnimatorEvents("Attack02_1", attack1);
        body.AddAnimatorEvents("Attack02_2", attack2);
    }

    protected override float BulletAngle(EntityBase entity) => 0f;

    protected override void AISprint()
    {
        if (!SprintBegins(out Vector3 end, out Vector3 d)) return;
        EntityBase entity = m_Entity!;
        Vector3 from = entity.Transform.Position;
        RayCastManager.CastMinDistance(from + ProbeHeight, d, Stones, out float wall, out Vector3 hit, out _);
        RotateHero(Utils.getAngle(d.X, d.Z));
        if (Vector3.Distance(from, end) > wall) end = new Vector3(hit.X, from.Y, hit.Z);
        DashTo(end, dur);
        PlaySkill(SkillClip, true);
    }

    protected override void MyAttack2_1() => fx01 = Attack(6000022, SkillBullet, 1, fx01);

    protected override void MyAttack2_2() => fx02 = Attack(6000023, SkillBullet, 2, fx02);
}
