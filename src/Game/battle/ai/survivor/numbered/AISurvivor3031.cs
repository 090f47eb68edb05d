/// <summary>A follower: it follows the hero 5 s, strikes (1330) and pauses 0.4 to 0.7 s, without burrowing.</summary>
public class AISurvivor3031 : AI3031
{
    protected override void OnInit() => AddFollowThen(GetActionAttacks(Strike, 400, 700));
}
