/// <summary>A follower kept off stones and water: it follows the hero 5 s, then attacks with 5304.</summary>
public class AISurvivor3032 : AI3032
{
    protected override void OnInit() => AddFollowThen(GetActionAttack("actionattack", SkillId, true));
}
