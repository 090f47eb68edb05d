/// <summary>The payloads of the entity commands other than a hit.</summary>
public class BattleStruct
{
    /// <summary>Add or remove a buff: its source (none when there is none), id and arguments (may be none).</summary>
    public struct BuffStruct
    {
        public EntityBase? entity;
        public int buffId;
        public float[]? args;
    }

    /// <summary>A unit reached 0 HP.</summary>
    public struct DeadStruct
    {
        public EntityBase? entity;
    }
}
