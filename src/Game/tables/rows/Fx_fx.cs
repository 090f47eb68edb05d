namespace TableTool;

/// <summary>A visual effect: the resource path of its template (also the key of the effect pools), the body node it attaches to, and its scale outside and inside survivor battles.</summary>
public class Fx_fx : LocalBean
{
    public int FxID { get; set; }
    public string Notes { get; set; } = "";
    public string Path { get; set; } = "";
    public int Node { get; set; }
    public float NormalScale { get; set; }
    public float SurvivorScale { get; set; }

    /// <summary>The pool parent of <see cref="Path"/>, kept for the hits that play this effect.</summary>
    internal PoolSlot PoolCache;

    protected override bool ReadImpl()
    {
        FxID = readInt();
        Notes = readLocalString();
        Path = readLocalString();
        Node = readInt();
        NormalScale = readFloat();
        SurvivorScale = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Fx_fx Copy() => new()
    {
        FxID = FxID,
        Notes = Notes,
        Path = Path,
        Node = Node,
        NormalScale = NormalScale,
        SurvivorScale = SurvivorScale,
    };
}
