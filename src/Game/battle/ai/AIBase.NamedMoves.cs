using System.Reflection;
using Kzv.Util;

public partial class AIBase
{
    /// <summary>What stands in for a move class this build does not have.</summary>
    public const string NamedMoveStandsIn = "a wait of the given time stands in";

    // The move classes by name and their constructors, found once.
    static readonly Dictionary<string, Type> moveTypes = FindMoveTypes();
    static readonly HashSet<string> missingMoves = new(StringComparer.Ordinal);

    static AIBase() => EngineHost.StaticsReset += ClearMissingMoves;

    static void ClearMissingMoves()
    {
        lock (missingMoves) missingMoves.Clear();
    }

    static Dictionary<string, Type> FindMoveTypes()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in AssemblyTypes.MayDeriveFrom(typeof(AIMoveBase)))
            if (!type.IsAbstract && typeof(AIMoveBase).IsAssignableFrom(type)) found[type.Name] = type;
        return found;
    }

    /// <summary>
    /// A move of the class <paramref name="className"/> made with <paramref name="args"/> (the unit first), for the
    /// trees that name a move of another family page; when the build has no such class, or none that takes these
    /// arguments, a wait of <paramref name="standInSeconds"/> stands in and the first miss of each class is reported.
    /// Tree building only: the lookup allocates.
    /// </summary>
    public ActionBasic.ActionBase GetNamedMove(string className, float standInSeconds, params object?[] args)
    {
        if (moveTypes.TryGetValue(className, out Type? type))
        {
            object?[] full = new object?[args.Length + 1];
            full[0] = m_Entity;
            Array.Copy(args, 0, full, 1, args.Length);
            ConstructorInfo? ctor = Matching(type, full);
            if (ctor != null) return (ActionBasic.ActionBase)ctor.Invoke(full);
        }
        bool first;
        lock (missingMoves) first = missingMoves.Add(className);
        if (first) Log.Warning(Utils.FormatString(NumberedFallbacks.ReportFormat, className, NamedMoveStandsIn));
        return GetActionWait(className, standInSeconds);
    }

    static ConstructorInfo? Matching(Type type, object?[] args)
    {
        foreach (ConstructorInfo ctor in type.GetConstructors())
        {
            ParameterInfo[] p = ctor.GetParameters();
            if (p.Length != args.Length) continue;
            bool fits = true;
            for (int i = 0; i < p.Length && fits; i++)
            {
                object? a = args[i];
                Type t = p[i].ParameterType;
                fits = a == null ? !t.IsValueType || Nullable.GetUnderlyingType(t) != null : t.IsInstanceOfType(a);
            }
            if (fits) return ctor;
        }
        return null;
    }
}
