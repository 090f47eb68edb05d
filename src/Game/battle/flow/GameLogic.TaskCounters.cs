/// <summary>The battle's task counters, kept by the battle facade during a battle and copied into the battle record.</summary>
public static partial class GameLogic
{
    /// <summary>Battle-pass task counters by task id.</summary>
    public static Dictionary<int, int> dic_Task = new();

    /// <summary>The longest run of kills without losing HP.</summary>
    public static int Noinjury;

    public static int Freeze;

    public static long Weapondamage;
}
