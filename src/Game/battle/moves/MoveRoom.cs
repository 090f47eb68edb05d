/// <summary>Points of the battle's room as the moves aim at them.</summary>
public static class MoveRoom
{
    /// <summary>
    /// A random empty cell of the room where a unit would stand on it: the map gives the cell's plain position, and
    /// the room stands turned a quarter from that frame (as its corners do); the origin without a battle.
    /// </summary>
    public static Vector3 RandomFreePoint()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return Vector3.Zero;
        Vector3 plain = release.MapCreatorCtrl.RandomPosition();
        return new Vector3(plain.Z, plain.Y, -plain.X);
    }
}
