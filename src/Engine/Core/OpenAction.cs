using System.Reflection;

namespace Engine;

/// <summary>
/// A method that takes one object and gives no result, bound once as a delegate that takes that object untyped: an
/// instance method without parameters (the object is its target) or a class function of one parameter of a class.
/// Called through the delegate, it boxes nothing and goes through no reflection per call.
/// </summary>
public static class OpenAction
{
    /// <summary>The delegate of <paramref name="method"/>; the object handed to it must be of the class the
    /// method takes (its declaring class, or its parameter's for a class function).</summary>
    public static Action<object> Of(MethodInfo method)
    {
        Type taken = method.IsStatic ? method.GetParameters()[0].ParameterType : method.DeclaringType!;
        return (Action<object>)typeof(Typed<>).MakeGenericType(taken).GetMethod(nameof(Typed<object>.Make))!.Invoke(null, [method])!;
    }

    static class Typed<T> where T : class
    {
        public static Action<object> Make(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<T>>();
            return o => call((T)o);
        }
    }
}
