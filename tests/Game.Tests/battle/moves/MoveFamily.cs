namespace Game.Tests.battle.moves;

/// <summary>
/// The move family by class name: every concrete subclass of <see cref="AIMoveBase"/> in the game assembly, the
/// numbered moves and the reusable ones alike. The game never makes a move by name (each AI builds its moves with
/// their arguments), so this registry serves the family's tests: it makes a member from its name, its unit and the
/// arguments that follow the unit in its constructor.
/// </summary>
static class MoveFamily
{
    static readonly SortedDictionary<string, Type> types = Find();

    static SortedDictionary<string, Type> Find()
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in typeof(AIMoveBase).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !type.IsSubclassOf(typeof(AIMoveBase))) continue;
            Assert.False(found.ContainsKey(type.Name), "two moves are named " + type.Name);
            found.Add(type.Name, type);
        }
        return found;
    }

    /// <summary>The members by class name (without namespace), in name order.</summary>
    public static IReadOnlyDictionary<string, Type> Types => types;

    public static Type Find(string name) => types.TryGetValue(name, out Type? type) ? type : throw new KeyNotFoundException("no move class " + name);

    /// <summary>Whether the member's only constructor argument is its unit.</summary>
    public static bool TakesOnlyItsUnit(Type type) =>
        type.GetConstructors().Any(c => c.GetParameters() is [{ ParameterType: var p }] && p == typeof(EntityBase));

    /// <summary>A new member <paramref name="name"/> for <paramref name="unit"/>, the constructor chosen by the arguments' types.</summary>
    public static AIMoveBase Create(string name, EntityBase unit, params object[] args) =>
        (AIMoveBase)Activator.CreateInstance(Find(name), [unit, .. args])!;
}
