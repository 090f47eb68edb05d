/// <summary>
/// A pool parent kept by its user (an effect row) with the name it was asked for and the <see cref="PoolTable"/>
/// version it was read at: <see cref="GameNode.GetPoolByName(string, ref PoolSlot)"/> answers from it while the
/// name is the same string and the table has not changed, and reads the table again otherwise.
/// </summary>
public struct PoolSlot
{
    internal string? Name;
    internal SceneObject? Pool;
    internal int Version;
}
