/// <summary>The tag that travels with every buff gate of a lane row (and with other lane props): all gates of one row share it.</summary>
public class TDBuffExtraInfo
{
    public static float min = 1.7f;
    public static float max = 2.3f;

    /// <summary>The row's tag; −1 when not set.</summary>
    public int PropTag = -1;

    /// <summary>1 or more makes the gate sway sideways.</summary>
    public int BuffMove;

    /// <summary>The buff id that the stage row named for this gate.</summary>
    public int oriBuffId;

    /// <summary>Seconds since the gate last changed its buff.</summary>
    public float lastChangeTime;

    /// <summary>Seconds between two buff changes.</summary>
    public float timeLimit;

    public TDBuffExtraInfo(int propTag, int buffMove, int oriBuffId)
    {
        PropTag = propTag;
        BuffMove = buffMove;
        this.oriBuffId = oriBuffId;
    }

    public void SetTimeLimit() => timeLimit = GameLogic.Random(min, max);

    public void DeInit()
    {
        PropTag = -1;
        BuffMove = 0;
        oriBuffId = 0;
        lastChangeTime = 0f;
    }
}
