/// <summary>A lobbed bomb gaining 0.1 speed a tick that leaves ground patch 1331 where it ends.</summary>
public class Bullet1330 : BulletLobPatchBase
{
    protected override int PatchId => 1331;
}
