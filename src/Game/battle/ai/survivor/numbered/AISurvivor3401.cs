/// <summary>The plain lane chaser: it walks at the squad for its whole life, in the dungeons too.</summary>
[FixedTree]
public class AISurvivor3401 : AISurvivorChaserOnAI3001
{
}
