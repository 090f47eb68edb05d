/// <summary>A lobbed bomb gaining 0.3 speed a tick that leaves ground patch 1204 where it ends.</summary>
public class Bullet1225 : BulletLobPatchBase
{
    protected override int PatchId => 1204;
    protected override float SpeedStep => 0.3f;
}
