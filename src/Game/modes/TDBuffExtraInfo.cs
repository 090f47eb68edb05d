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

    /// <summary>A new tag of a gate: one made ahead (see <see cref="PrepareNew"/>) while any waits, else one made now.
    /// Either way no one has held it before.</summary>
    public static TDBuffExtraInfo New(int propTag, int buffMove, int oriBuffId)
    {
        TDBuffExtraInfo tag = ahead.TryTake(out TDBuffExtraInfo? made) ? made : Unset();
        tag.PropTag = propTag;
        tag.BuffMove = buffMove;
        tag.oriBuffId = oriBuffId;
        return tag;
    }

    static TDBuffExtraInfo Unset() => new(-1, 0, 0);

    /// <summary>Makes tags ahead until <paramref name="count"/> wait for the gates made from now on (a lane battle's
    /// start): each is handed out once and never taken back, as its gate's pickup keeps it.</summary>
    public static void PrepareNew(int count) => ahead.Prepare(count, Unset);

    static readonly MadeAhead<TDBuffExtraInfo> ahead = new();

    public void SetTimeLimit() => timeLimit = GameLogic.Random(min, max);

    public void DeInit()
    {
        PropTag = -1;
        BuffMove = 0;
        oriBuffId = 0;
        lastChangeTime = 0f;
    }
}
