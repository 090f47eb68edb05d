using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kzv.Util;

/// <summary>
/// Which weapon classes a unit may use again from attack to attack, and how such a weapon is put back into the state
/// its constructor left it in. A monster changes its weapon at every attack (to the attack's id, most often the one
/// it already holds); a weapon of a class found here serves the next attack of the same id instead of a new one.
/// A class qualifies when it is a fixed-pattern weapon (<see cref="WeaponVolleyBase"/>: its steps run on the
/// weapon's own queue, which the uninstall empties, and it hands no callback to bullets, animation events or the
/// dispatcher) and every class between it and the pattern base declares only fields of plain values (numbers,
/// flags, vectors, texts) or delegates: those fields come back from one weapon of the class made for the purpose
/// and never used, which also must hold no delegate bound to itself in a field that is copied. The weapon base's
/// owned objects (its step queue, its delay pool, its spare continuous-fire runs, its aim tracker) are kept and are
/// already idle after the uninstall.
/// </summary>
public static class WeaponReuse
{
    // Per class: the weapon as made that a weapon used again copies, and its copier; none for a class not used again.
    static readonly Dictionary<Type, (WeaponBase AsMade, Action<WeaponBase, WeaponBase> Restore)?> classes = new();

    // The weapon base's fields that are kept as they are: owned objects idle after the uninstall (queue, delay pool,
    // spare runs and their step, aim tracker), delegates made on first use and bound to the weapon itself, and the
    // count of runs still timed.
    static readonly HashSet<string> keptBaseFields = new(StringComparer.Ordinal)
    {
        "action", "seqPool", "freeRuns", "continueStep", "aimTracker", "hideHand", "showHand", "fireAtBits", "runsOut",
    };

    /// <summary>The class a new weapon of <paramref name="weaponId"/> would be; none when the id has no class of its own.</summary>
    public static Type? ClassOf(int weaponId) => ClassFamily<WeaponBase>.Find(Utils.GetFamilyName("Weapon", weaponId));

    /// <summary>Whether weapons of the class can be used again (see the class summary); worked out once per class.</summary>
    public static bool IsReusable(Type type) => Of(type) != null;

    static (WeaponBase AsMade, Action<WeaponBase, WeaponBase> Restore)? Of(Type type)
    {
        lock (classes)
        {
            if (!classes.TryGetValue(type, out var found))
            {
                found = null;
                if (Qualifies(type) && ClassFamily<WeaponBase>.TryCreate(type.Name, out WeaponBase? asMade) && asMade.GetType() == type)
                {
                    List<FieldInfo> copied = CopiedFields(type);
                    if (!copied.Exists(f => BoundTo(f.GetValue(asMade), asMade))) found = (asMade, Compile(type, copied));
                }
                classes[type] = found;
            }
            return found;
        }
    }

    // A delegate whose target is the weapon itself: copied onto another weapon it would act on the wrong one.
    static bool BoundTo(object? value, WeaponBase weapon)
    {
        if (value is not Delegate d) return false;
        foreach (Delegate each in d.GetInvocationList())
            if (ReferenceEquals(each.Target, weapon)) return true;
        return false;
    }

    static bool Qualifies(Type type)
    {
        if (!typeof(WeaponVolleyBase).IsAssignableFrom(type)) return false;
        for (Type? t = type; t != null && t != typeof(WeaponVolleyBase); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!PlainField(f)) return false;
        return true;
    }

    // A field the copy restores exactly: a value without references, a text, or a delegate (the class's own methods).
    static bool PlainField(FieldInfo f)
    {
        Type t = f.FieldType;
        if (t == typeof(string) || typeof(Delegate).IsAssignableFrom(t)) return true;
        return t.IsValueType && !HoldsReferences(t);
    }

    static bool HoldsReferences(Type valueType) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(valueType).Invoke(null, null)!;

    /// <summary>
    /// Copies onto <paramref name="weapon"/> every field that a weapon may change from the class's weapon as made (the
    /// kept base fields and read-only fields aside); false, and nothing copied, for a class that is not used again.
    /// </summary>
    public static bool Restore(WeaponBase weapon)
    {
        var found = Of(weapon.GetType());
        if (found == null) return false;
        found.Value.Restore(weapon, found.Value.AsMade);
        return true;
    }

    // The instance fields of the class and its bases that the copy sets: all but the read-only and the kept ones.
    static List<FieldInfo> CopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !(t == typeof(WeaponBase) && keptBaseFields.Contains(f.Name))) fields.Add(f);
        return fields;
    }

    static Action<WeaponBase, WeaponBase> Compile(Type type, List<FieldInfo> fields)
    {
        ParameterExpression to = Expression.Parameter(typeof(WeaponBase), "to");
        ParameterExpression from = Expression.Parameter(typeof(WeaponBase), "from");
        Expression typedTo = Expression.Convert(to, type), typedFrom = Expression.Convert(from, type);
        var copies = new List<Expression>();
        foreach (FieldInfo f in fields) copies.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
        copies.Add(Expression.Empty());
        return Expression.Lambda<Action<WeaponBase, WeaponBase>>(Expression.Block(copies), to, from).Compile();
    }
}
