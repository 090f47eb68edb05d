/// <summary>
/// Chases the player's hero over the room's cells, planning again every 0.5 to 0.7 s, for a time drawn once for the
/// object from <c>min</c> up to (not including) <c>max</c> ms (max 0: exactly min; min 0: no end of its own).
/// </summary>
public class AIMove1063 : AIMove1011
{
    public AIMove1063(EntityBase? entity, int min, int max) : base(entity, min, max) { }
}
