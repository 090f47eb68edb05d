/// <summary>A follower that charges: it follows the hero 5 s, then its wind-up and run, without the base's opening and closing moves.</summary>
public class AISurvivor3035 : AI3035
{
    protected override void OnInit() => AddFollowThen(Attack02());
}
