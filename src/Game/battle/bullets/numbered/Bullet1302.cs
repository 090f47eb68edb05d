/// <summary>A lobbed bomb gaining 0.1 speed a tick that leaves ground patch 1304 where it ends.</summary>
public class Bullet1302 : BulletLobPatchBase
{
    protected override int PatchId => 1304;
}
