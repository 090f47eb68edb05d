namespace TableTool;

/// <summary>
/// A table the start-up creates: the model's creation through the registry's property, and the making of a model of
/// the same class that reads its rows ahead (<see cref="TableRowsAhead"/>).
/// </summary>
internal sealed record StartupTable(Func<LocalModelManager, object> Create, Func<object> MakeAhead)
{
    public static StartupTable Of<TModel>(Func<LocalModelManager, TModel> create) where TModel : class, new() =>
        new(create, static () => new TModel());
}
