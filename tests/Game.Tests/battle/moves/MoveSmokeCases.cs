using System.Reflection;

namespace Game.Tests.battle.moves;

/// <summary>
/// One line of the smoke table: how to make a move whose constructor takes more than its unit (the arguments after
/// the unit, as the AIs pass them; floats as floats), and what its small world needs: the bullets it fires, the
/// unit kind (or the hero), a set-up before the unit starts (a tuning component, say) and after, the room drawn,
/// what counts as having done something when moving, turning, firing or a changed unit state do not fit the move,
/// and log lines that are not its fault.
/// </summary>
sealed record MoveCase(string Class, Func<MoveWorld, object[]>? Args = null)
{
    public int[] Bullets { get; init; } = [];
    public Type Unit { get; init; } = typeof(EntityMonsterBase);
    public Action<EntityMonsterBase>? Before { get; init; }
    public Action<MoveWorld>? Prepare { get; init; }
    public string[]? Room { get; init; }
    public Func<MoveWorld, bool>? Observed { get; init; }
    /// <summary>The move drives the automatically played hero, which then is its unit.</summary>
    public bool OnHero { get; init; }
    /// <summary>Log lines that are not the move's fault (a report of a class another issue builds, say).</summary>
    public Func<string, bool>? Tolerated { get; init; }
}

/// <summary>
/// The smoke table of the move family. Each range of moves keeps its lines in a file of its own
/// (<c>MoveSmokeCases.Range1.cs</c> ...) as a static field of type <see cref="MoveCase"/>[] of this class; the
/// fields are gathered by reflection, so a new range adds a file and touches no other. A move whose constructor
/// takes only its unit needs a line only when its world needs something.
/// </summary>
static partial class MoveSmokeCases
{
    // Gathered on first use: the range fields of the other files are initialised by then.
    static Dictionary<string, MoveCase>? all;

    static Dictionary<string, MoveCase> Gather()
    {
        var cases = new Dictionary<string, MoveCase>(StringComparer.Ordinal);
        foreach (FieldInfo field in typeof(MoveSmokeCases).GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (field.FieldType != typeof(MoveCase[])) continue;
            foreach (MoveCase c in (MoveCase[])field.GetValue(null)!)
            {
                Assert.False(cases.ContainsKey(c.Class), "two smoke lines for " + c.Class);
                cases.Add(c.Class, c);
            }
        }
        return cases;
    }

    public static IReadOnlyDictionary<string, MoveCase> All => all ??= Gather();

    /// <summary>The line of a class, or a plain one for a class that takes only its unit.</summary>
    public static MoveCase For(string name) => All.TryGetValue(name, out MoveCase? c) ? c : new MoveCase(name);
}
