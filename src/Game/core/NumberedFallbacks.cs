using System.Globalization;

namespace Kzv.Util;

/// <summary>
/// The one registry of the numbered classes that the game asked for by name ("Weapon"+id, "AI"+id,
/// "SkillAlone"+id ...) and does not have. Each family falls back as its frame says (a plain base object, no
/// object, a skipped effect); what fell back is recorded here and reported on its first miss, once per class, so
/// that a class not built yet is never silent and the gaps can be listed. A family whose frame has a report text
/// of its own for a missing class makes that report instead (once, when <see cref="Record"/> says it is the first
/// miss). The records, and those made ahead of a miss, are cleared when the host's statics are reset.
/// </summary>
public static class NumberedFallbacks
{
    /// <summary>The warning of a first miss: the class name and what stands in for it.</summary>
    public const string ReportFormat = "{0} is not built: {1}";

    /// <summary>One class that fell back: its family's prefix, the id, its name, what stands in and the log line
    /// of the report (empty when the family reported the miss itself).</summary>
    public sealed record Fallback(string Prefix, int Id, string ClassName, string Instead, string Report);

    static readonly Dictionary<(string Prefix, int Id), Fallback> byClass = new();
    static readonly List<Fallback> inOrder = new();

    // Families whose plain base does the row's work by itself (a bullet that flies, a weapon that fires its volley,
    // a buff that runs from its row): many rows are meant to have no class of their own, so their first miss goes
    // to the log as information. A missing AI or attack step leaves a unit standing, so that miss is a warning.
    static readonly HashSet<string> plainBaseWorks = new(StringComparer.Ordinal) { "Bullet", "Weapon", "BuffAlone" };

    static NumberedFallbacks() => EngineHost.StaticsReset += Clear;

    /// <summary>
    /// Records that the class <paramref name="prefix"/>+<paramref name="id"/> does not exist and that
    /// <paramref name="instead"/> (a constant text, "a plain WeaponBase stands in") takes its place. The first miss
    /// of a class is reported as a warning, or left to the caller when <paramref name="reportsItself"/> is set;
    /// true on that first miss. Later misses of the class only find it recorded.
    /// </summary>
    public static bool Record(string prefix, int id, string instead, bool reportsItself = false)
    {
        Fallback fallback;
        lock (byClass)
        {
            if (byClass.ContainsKey((prefix, id))) return false;
            if (!ahead.Remove((prefix, id), out Fallback? made) || made.Instead != instead || (made.Report.Length == 0) != reportsItself)
                made = Make(prefix, id, instead, reportsItself);
            fallback = made;
            byClass.Add((prefix, id), fallback);
            inOrder.Add(fallback);
        }
        if (fallback.Report.Length == 0) return true;
        if (plainBaseWorks.Contains(prefix)) Log.Info(fallback.Report);
        else Log.Warning(fallback.Report);
        return true;
    }

    static Fallback Make(string prefix, int id, string instead, bool reportsItself)
    {
        string name = prefix + id.ToString(CultureInfo.InvariantCulture);
        string report = reportsItself ? "" : string.Format(CultureInfo.InvariantCulture, ReportFormat, name, instead);
        return new Fallback(prefix, id, name, instead, report);
    }

    // Records made ahead of a miss, not recorded yet.
    static readonly Dictionary<(string Prefix, int Id), Fallback> ahead = new();

    /// <summary>
    /// Makes the record of a class that may miss in a running frame ahead (its name and the text of its report), so
    /// that its first miss makes nothing; the class is recorded and reported only at that miss, by
    /// <see cref="Record"/> with the same <paramref name="instead"/> and <paramref name="reportsItself"/>, as
    /// without it. Nothing for a class already recorded or made ahead.
    /// </summary>
    public static void Prepare(string prefix, int id, string instead, bool reportsItself = false)
    {
        lock (byClass)
        {
            if (byClass.ContainsKey((prefix, id)) || ahead.ContainsKey((prefix, id))) return;
            ahead.Add((prefix, id), Make(prefix, id, instead, reportsItself));
            byClass.EnsureCapacity(byClass.Count + ahead.Count);
            inOrder.EnsureCapacity(inOrder.Count + ahead.Count);
        }
    }

    /// <summary>The classes that fell back so far, in the order of their first miss.</summary>
    public static IReadOnlyList<Fallback> All
    {
        get
        {
            lock (byClass) return inOrder.ToArray();
        }
    }

    /// <summary>Whether <paramref name="text"/> is the report of a recorded fallback.</summary>
    public static bool IsReport(string text)
    {
        lock (byClass)
        {
            foreach (Fallback fallback in inOrder)
                if (fallback.Report.Length > 0 && fallback.Report == text) return true;
            return false;
        }
    }

    /// <summary>Forgets every record, so that each missing class is reported again on its next miss.</summary>
    public static void Clear()
    {
        lock (byClass)
        {
            byClass.Clear();
            inOrder.Clear();
            ahead.Clear();
        }
    }
}
