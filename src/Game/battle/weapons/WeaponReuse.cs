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
/// flags, vectors, texts) or delegates it made itself: those fields come back from the copy taken when it was
/// made. The weapon base's owned objects (its step queue, its delay pool, its spare continuous-fire runs) are kept
/// and are already empty after the uninstall.
/// </summary>
public static class WeaponReuse
{
    static readonly Dictionary<Type, bool> reusable = new();
    static readonly Dictionary<Type, Action<WeaponBase, WeaponBase>> restorers = new();

    // The weapon base's fields that are kept as they are: owned objects emptied by the uninstall (queue, delay pool,
    // spare runs and their step), delegates made on first use and bound to the weapon itself, and the reuse's own.
    static readonly HashSet<string> keptBaseFields = new(StringComparer.Ordinal)
    {
        "action", "seqPool", "freeRuns", "continueStep", "hideHand", "showHand", "fireAtBits", "asMade", "runsOut",
    };

    /// <summary>The class a new weapon of <paramref name="weaponId"/> would be; none when the id has no class of its own.</summary>
    public static Type? ClassOf(int weaponId) => ClassFamily<WeaponBase>.Find(Utils.GetFamilyName("Weapon", weaponId));

    /// <summary>Whether weapons of the class can be used again (see the class summary); worked out once per class.</summary>
    public static bool IsReusable(Type type)
    {
        lock (reusable)
        {
            if (!reusable.TryGetValue(type, out bool ok))
            {
                ok = Qualifies(type);
                reusable[type] = ok;
            }
            return ok;
        }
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

    /// <summary>Copies every field of <paramref name="asMade"/> that the weapon may change onto <paramref name="weapon"/> (the kept base fields and read-only fields aside).</summary>
    public static void Restore(WeaponBase weapon, WeaponBase asMade)
    {
        Action<WeaponBase, WeaponBase> restore;
        lock (restorers)
        {
            if (!restorers.TryGetValue(weapon.GetType(), out restore!))
            {
                restore = Compile(weapon.GetType());
                restorers[weapon.GetType()] = restore;
            }
        }
        restore(weapon, asMade);
    }

    static Action<WeaponBase, WeaponBase> Compile(Type type)
    {
        ParameterExpression to = Expression.Parameter(typeof(WeaponBase), "to");
        ParameterExpression from = Expression.Parameter(typeof(WeaponBase), "from");
        Expression typedTo = Expression.Convert(to, type), typedFrom = Expression.Convert(from, type);
        var copies = new List<Expression>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || (t == typeof(WeaponBase) && keptBaseFields.Contains(f.Name))) continue;
                copies.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
            }
        copies.Add(Expression.Empty());
        return Expression.Lambda<Action<WeaponBase, WeaponBase>>(Expression.Block(copies), to, from).Compile();
    }
}
