using System.Reflection;

/// <summary>
/// A property's setter bound to a delegate of its own types, called as reflection's <see cref="PropertyInfo.SetValue(object, object)"/>
/// calls it: the same setter (public or not, dispatched on the object's class), with a failure inside it reported
/// as reflection reports it (<see cref="TargetInvocationException"/>). Only a value already of the property's type
/// (or null for a class) is taken; for any other (a number to widen, null for a value type) <see cref="TrySet"/>
/// answers false and the caller goes through reflection, which converts it or reports it as before. Only
/// properties of classes with a setter and no index are bound.
/// </summary>
internal abstract class PropertySetter
{
    /// <summary>Sets the property of <paramref name="target"/> (an object of the property's class) when the value is
    /// of its type; false, with nothing called, otherwise.</summary>
    public abstract bool TrySet(object target, object? value);

    /// <summary>The bound setter of a property, or null where it cannot be bound (no setter, an indexed property,
    /// a value class that holds it, a type that cannot be a type argument).</summary>
    public static PropertySetter? For(PropertyInfo property)
    {
        MethodInfo? set = property.GetSetMethod(nonPublic: true);
        Type? owner = property.DeclaringType;
        Type value = property.PropertyType;
        if (set == null || set.IsStatic || owner == null || owner.IsValueType || owner.ContainsGenericParameters
            || property.GetIndexParameters().Length != 0 || value.IsByRef || value.IsPointer || value.IsByRefLike || value.ContainsGenericParameters)
            return null;
        Type bound = typeof(Bound<,>).MakeGenericType(owner, value);
        return (PropertySetter)Activator.CreateInstance(bound, set)!;
    }

    /// <summary>Binds and calls a setter of an int property once. A setter made through
    /// <see cref="Type.MakeGenericType"/> runs the shared code of its generic class, which the precompiled image
    /// holds for a value type only where compiled code names such a class: this names the one over int, so the
    /// scripts' first writes of int properties at start-up no longer compile it on the main thread. A warm-up step:
    /// it fills only the process's caches.</summary>
    internal static void PrepareIntSetters()
    {
        MethodInfo set = typeof(IntHolder).GetProperty(nameof(IntHolder.Value))!.GetSetMethod()!;
        new Bound<IntHolder, int>(set).TrySet(new IntHolder(), 1);
    }

    sealed class IntHolder
    {
        public int Value { get; set; }
    }

    sealed class Bound<TOwner, TValue> : PropertySetter where TOwner : class
    {
        readonly Action<TOwner, TValue> set;

        public Bound(MethodInfo method) => set = method.CreateDelegate<Action<TOwner, TValue>>();

        public override bool TrySet(object target, object? value)
        {
            TValue typed;
            if (value is TValue v) typed = v;
            else if (value == null && !typeof(TValue).IsValueType) typed = default!;
            else return false;
            try { set((TOwner)target, typed); }
            catch (Exception e) { throw new TargetInvocationException(e); }
            return true;
        }
    }
}
