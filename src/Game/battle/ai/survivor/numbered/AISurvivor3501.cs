/// <summary>The lane chaser 3501: it walks at the squad for its whole life, in the dungeons too.</summary>
[FixedTree]
public class AISurvivor3501 : AISurvivorChaserOnAI3001
{
}
