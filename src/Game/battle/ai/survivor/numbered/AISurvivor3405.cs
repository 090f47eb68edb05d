/// <summary>A chaser that leaves one chaser 3401 standing where it dies.</summary>
public class AISurvivor3405 : AISurvivorChaserOnAI3001
{
    public const int SpawnId = 3401;

    protected override void OnInitOnce() { }

    protected override void OnAIDeInit() { }

    protected override void OnDeadBefore() => SpawnWhereDying(SpawnId);
}
