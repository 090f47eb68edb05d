/// <summary>A chaser that leaves one chaser 3501 standing where it dies.</summary>
public class AISurvivor3502 : AISurvivorChaserOnAI3001
{
    public const int SpawnId = 3501;

    protected override void OnInitOnce() { }

    protected override void OnAIDeInit() { }

    protected override void OnDeadBefore() => SpawnWhereDying(SpawnId);
}
