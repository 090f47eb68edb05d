/// <summary>
/// The static battle facade: pause counter, battle flags and the random helpers the battle draws from.
/// </summary>
public static partial class GameLogic
{
    static int bPause;

    /// <summary>True while the pause counter is above 0; game time stands still then.</summary>
    public static bool Paused => bPause > 0;

    /// <summary>Raises (true) or lowers (false) the pause counter and sets the time scale to match.</summary>
    public static void SetPause(bool pause)
    {
        bPause += pause ? 1 : -1;
        Time.TimeScale = bPause >= 1 ? 0f : 1f;
    }

    /// <summary>Effect quality of the current battle: 0 lowest, 2 highest; 2 until a battle starts.</summary>
    public static int EffectQualityLevel = 2;

    /// <summary>True while a battle is in play.</summary>
    public static bool InGame { get; private set; }

    public static void SetInGame(bool value) => InGame = value;

    /// <summary>A uniform integer from min up to max - 1 (min when equal).</summary>
    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    /// <summary>A uniform float between min and max, both included.</summary>
    public static float Random(float min, float max) => EngineRandom.Range(min, max);

    static HoldManager? hold;

    /// <summary>The service holder that lives across battles, created on first use.</summary>
    public static HoldManager Hold => hold ??= new HoldManager();
}
