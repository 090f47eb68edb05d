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
/// dispatcher) whose classes below the pattern base declare only fields of plain values (numbers, flags, vectors,
/// texts) or delegates, or when it carries <see cref="ServesAgainAttribute"/> (its late callbacks checked). Its
/// fields come back from one weapon of the class made for the purpose and never used; every field copied must
/// copy exactly: a plain value, a text, a delegate not bound to that weapon, nothing (null, a default value), or
/// an object that every new weapon of the class shares. The weapon base's owned objects (its step queue, its
/// delay pool, its spare continuous-fire runs, its aim tracker) and a class's read-only fields are kept and are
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
        "action", "seqPool", "freeRuns", "continueStep", "aimTracker", "hideHand", "showHand", "fireAtBits", "runsOut", "staleTickActs",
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
                if (Qualifies(type) && MadeOfClass(type, out WeaponBase? asMade) && MadeOfClass(type, out WeaponBase? other))
                {
                    List<FieldInfo> copied = CopiedFields(type);
                    if (copied.TrueForAll(f => CopiesExactly(f, asMade, other) || OwnArray(f, asMade, other)))
                        found = (asMade, Compile(type, copied, f => OwnArray(f, asMade, other)));
                }
                classes[type] = found;
            }
            return found;
        }
    }

    static bool MadeOfClass(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WeaponBase? made) =>
        ClassFamily<WeaponBase>.TryCreate(type.Name, out made) && made.GetType() == type;

    // Whether copying the field from the weapon as made gives what a new weapon holds: a plain value, a text or a
    // delegate not bound to the weapon as made (it would act on the wrong weapon), or else nothing (null, a value
    // of references at its default), or an object every new weapon shares (the same in two weapons as made).
    static bool CopiesExactly(FieldInfo f, WeaponBase asMade, WeaponBase other)
    {
        object? value = f.GetValue(asMade);
        if (PlainField(f)) return !BoundTo(value, asMade);
        if (value == null) return true;
        if (f.FieldType.IsValueType) return value.Equals(RuntimeHelpers.GetUninitializedObject(f.FieldType));
        return ReferenceEquals(value, f.GetValue(other));
    }

    // An array of plain items that every weapon makes for itself (a pattern set by the field's initializer): the
    // weapon used again keeps its own array and takes the items of the weapon as made, as a new one has them.
    static bool OwnArray(FieldInfo f, WeaponBase asMade, WeaponBase other)
    {
        Type? item = f.FieldType.IsArray ? f.FieldType.GetElementType() : null;
        if (item == null || f.FieldType.GetArrayRank() != 1 || !(item == typeof(string) || item.IsValueType && !HoldsReferences(item))) return false;
        return f.GetValue(asMade) is Array mine && f.GetValue(other) is Array theirs && !ReferenceEquals(mine, theirs);
    }

    /// <summary>The weapon's own array with the items of <paramref name="asMade"/>: the same array when the lengths agree, else a new one.</summary>
    static T[] ItemsOf<T>(T[]? own, T[] asMade)
    {
        if (own == null || own.Length != asMade.Length) own = new T[asMade.Length];
        Array.Copy(asMade, own, asMade.Length);
        return own;
    }

    // A delegate whose target is the weapon itself: copied onto another weapon it would act on the wrong one.
    static bool BoundTo(object? value, WeaponBase weapon)
    {
        if (value is not Delegate d) return false;
        foreach (Delegate each in d.GetInvocationList())
            if (ReferenceEquals(each.Target, weapon)) return true;
        return false;
    }

    // The fixed-pattern family with fields of plain values below its base, or a class marked as checked.
    static bool Qualifies(Type type)
    {
        if (!typeof(WeaponVolleyBase).IsAssignableFrom(type)) return type.IsDefined(typeof(ServesAgainAttribute), false);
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

    static Action<WeaponBase, WeaponBase> Compile(Type type, List<FieldInfo> fields, Predicate<FieldInfo> byItems)
    {
        ParameterExpression to = Expression.Parameter(typeof(WeaponBase), "to");
        ParameterExpression from = Expression.Parameter(typeof(WeaponBase), "from");
        Expression typedTo = Expression.Convert(to, type), typedFrom = Expression.Convert(from, type);
        var copies = new List<Expression>();
        MethodInfo itemsOf = typeof(WeaponReuse).GetMethod(nameof(ItemsOf), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (FieldInfo f in fields)
        {
            Expression to_f = Expression.Field(typedTo, f), from_f = Expression.Field(typedFrom, f);
            Expression value = byItems(f) ? Expression.Call(itemsOf.MakeGenericMethod(f.FieldType.GetElementType()!), to_f, from_f) : from_f;
            copies.Add(Expression.Assign(to_f, value));
        }
        copies.Add(Expression.Empty());
        return Expression.Lambda<Action<WeaponBase, WeaponBase>>(Expression.Block(copies), to, from).Compile();
    }
}
