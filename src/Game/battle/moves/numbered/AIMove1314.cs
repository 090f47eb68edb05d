using Kzv.Util;

/// <summary>
/// The long sprint of boss 5010: after the chase it sprints straight to the hero's last point in 0.7 s, through
/// whatever is between, and plays "Skill02_03", whose attack events fire effects 6000020 / 6000021 and bullet
/// 5324 riding on bullet points 1 and 2.
/// </summary>
public class AIMove1314 : AIMove1312
{
    public const int SkillBullet2 = 5324;

    public float sprintTime = 0.7f;

    public AIMove1314(EntityBase? entity, float speedAdd, float nearpos, bool isfly) : base(entity, speedAdd, nearpos, isfly) { }

    protected override void AISprint()
    {
        if (!SprintBegins(out Vector3 end, out Vector3 d)) return;
        RotateHero(Utils.getAngle(d.X, d.Z));
        DashTo(end, sprintTime);
        PlaySkill(SkillClip, true);
    }

    protected override void MyAttack2_1() => fx01 = Attack(6000020, SkillBullet2, 1, fx01);

    protected override void MyAttack2_2() => fx02 = Attack(6000021, SkillBullet2, 2, fx02);
}
