/// <summary>A follower kept off stones and water: it follows the hero 5 s, then attacks with its tuning's first skill.</summary>
public class AISurvivor3056 : AI3056
{
    protected override void OnInit() => AddFollowThen(AttackStep(Tuning().skill_1));
}
