using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles ahead, on the calling thread, the code of generic collections instantiated over the engine's own value
/// types. The precompiled images hold no such code (the collections belong to the runtime, the types to the
/// engine), so without this the first frame that builds a canvas, lays out text or raycasts the pointer compiles
/// it on the main thread. Start-up calls <see cref="Run"/> from a background thread; compiled code is shared by
/// every thread, and nothing runs or changes state, so calling it late, twice or never changes no outcome.
/// </summary>
public static class JitWarmUp
{
    /// <summary>The engine's collections of the canvas, text and template paths.</summary>
    public static void Run()
    {
        ListOf<UI.UiVertex>();
        ListOf<UI.UiTextRun>();
        ListOf<UI.TextLines.Line>();
        ListOf<UI.RichText.ColorSpan>();
        ListOf<UI.RaycastResult>();
        ListOf<(Component, Assets.ComponentType, Assets.JsonCursor)>();
    }

    /// <summary>The list members a list that is filled, read and cleared runs.</summary>
    public static void ListOf<T>()
    {
        Prepare(typeof(List<T>), ".ctor", "Add", "AddWithResize", "Grow", "GetNewCapacity", "set_Capacity", "get_Count",
            "get_Item", "Clear", "GetEnumerator");
        Prepare(typeof(List<T>.Enumerator), "MoveNext", "get_Current", "Dispose");
    }

    /// <summary>Compiles the named methods and constructors (".ctor") of a constructed type; a name the type does
    /// not have is passed over, and so is a method the runtime cannot compile ahead.</summary>
    public static void Prepare(Type type, params string[] names)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (MethodBase method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || Array.IndexOf(names, method.Name) < 0) continue;
            try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
            {
                // Compiled on first call instead.
            }
        }
    }
}
