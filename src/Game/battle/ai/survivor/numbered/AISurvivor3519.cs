/// <summary>As 3506, with a chase time of its own from 3.5 to 5 s, drawn once when its tree is built.</summary>
public class AISurvivor3519 : AISurvivor3506
{
    public override float time => GameLogic.Random(3.5f, 5f);
}
