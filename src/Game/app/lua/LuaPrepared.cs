using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// What the binder would otherwise find by reflection, written down at build time for the classes the start's
/// scripts use on their way to the main menu (LuaPrepared.Table.cs): per class, the names of its public instance
/// methods (what the binder's lookup ahead reads), the methods of the names the scripts look up or call (the
/// classes they can be called on, the argument conversions, whether generic methods are among them, the direct
/// call as a delegate of the method itself), the static members they read, and the classes whose objects they
/// meet by their assembly-qualified names (the key the binding layer asks the registry for their metatable by).
/// An entry is taken only for the very class it was written for: an object of a subclass is looked up by
/// reflection as before, and so is every other class and member. The binding layer's own function of a prepared
/// method is made only when a call first goes to it. A test compares the table with what reflection finds and
/// writes it anew when the classes change.
/// </summary>
internal static partial class LuaPrepared
{
    /// <summary>One class of the table.</summary>
    internal sealed class Class(Type type, string[] instanceMethodNames)
    {
        public Type Type { get; } = type;

        /// <summary>The names of the class's public instance methods that are not special (accessors,
        /// operators), inherited ones included, each once, in ordinal order.</summary>
        public string[] InstanceMethodNames { get; } = instanceMethodNames;

        /// <summary>Instance methods by name: the binder's record of them, made anew for each binder.</summary>
        public Dictionary<string, Func<BoundMethod>> Methods { get; } = new(StringComparer.Ordinal);

        /// <summary>Class (static) methods by name, as <see cref="Methods"/>.</summary>
        public Dictionary<string, Func<BoundMethod>> ClassMethods { get; } = new(StringComparer.Ordinal);

        /// <summary>Static members read by name.</summary>
        public Dictionary<string, Func<LuaFieldRead>> StaticReads { get; } = new(StringComparer.Ordinal);

        /// <summary>The class's one public constructor, of no parameter, for <c>Class.New()</c> without arguments:
        /// the binding layer finds the constructors by reflection, matches the arguments to each and invokes the
        /// one that takes them (a failure of the constructor reported by its cause). Null when not written.</summary>
        public Func<object>? New { get; init; }

        /// <summary>Fields of a delegate type that scripts assign functions to, by name.</summary>
        public Dictionary<string, Write> Writes { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// A field of one of the delegate types of <see cref="LuaScriptDelegates"/> that a script assigns a function
    /// to: the binding layer's assignment finds the field by reflection, makes the delegate through its table of
    /// delegate classes (the written one for the type) and sets the field through reflection. Here the delegate
    /// is made of the written class as the binding layer makes it and the field set by
    /// <paramref name="Set"/>. Only a function is assigned so; any other value goes to the binding layer (which
    /// sets null for a value it cannot convert).
    /// </summary>
    internal sealed record Write(Type DelegateType, Action<object, Delegate> Set);

    static readonly Dictionary<Type, Class> classes = new();
    static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    static LuaPrepared()
    {
        foreach (Class entry in Classes()) classes.Add(entry.Type, entry);
        // The names are written out: made from the classes they would cost the thread that binds ahead a
        // millisecond of first uses of the runtime's type names.
        foreach (var (name, type) in Names()) byName.Add(name, type);
    }

    /// <summary>Makes the table, unless the host's first member read has made it, and the accessors of the
    /// binding layer's internals that the start's first calls use: the runtime makes each accessor's code at its
    /// first call, which would otherwise be the host's. Run by the thread that made the host's state ahead.</summary>
    public static void Prepare()
    {
        foreach (string accessor in (string[])["NextObject", "GetFunction", "AddHandler"])
        {
            // A warm-up only: an accessor that cannot be made here is made (or fails, reported) at its first call.
            try
            {
                if (typeof(NLuaAccess).GetMethod(accessor, BindingFlags.NonPublic | BindingFlags.Static) is { } method)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception) { }
        }
    }

    /// <summary>The entry of exactly this class, or null.</summary>
    public static Class? For(Type type) => classes.GetValueOrDefault(type);

    /// <summary>Every class of the table, for the test that compares it with reflection.</summary>
    internal static IReadOnlyCollection<Class> All => classes.Values;

    /// <summary>The class of the table with this assembly-qualified name, or null: what <c>Type.GetType</c> finds
    /// for the name.</summary>
    public static Type? TypeNamed(string assemblyQualifiedName) => byName.GetValueOrDefault(assemblyQualifiedName);

    /// <summary>Every class named for <see cref="TypeNamed"/>, by its name.</summary>
    internal static IReadOnlyDictionary<string, Type> Named => byName;

    /// <summary>A class of the binding layer that the table cannot name in code (it is internal there).</summary>
    static Type BindingLayerType(string name) =>
        typeof(NLua.Lua).Assembly.GetType(name, throwOnError: true)!;
}
