using System.Reflection;

namespace TableTool;

/// <summary>The field kinds of the table format.</summary>
public enum TableFieldKind
{
    Int16, Int32, Int64, Float, Double, Bool, Date, String,
    Int16List, Int32List, Int64List, FloatList, DoubleList, BoolList, StringList,
}

/// <summary>One column of a row class: its property and field kind.</summary>
public sealed class TableColumn(PropertyInfo property, TableFieldKind kind)
{
    public PropertyInfo Property { get; } = property;
    public TableFieldKind Kind { get; } = kind;
    public string Name => Property.Name;

    public object? GetValue(LocalBean row) => Property.GetValue(row);

    public void SetValue(LocalBean row, object? value) => Property.SetValue(row, value);
}

/// <summary>Marks a public read-write property of a row class that is not a column of its file.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotAColumnAttribute : Attribute;

/// <summary>
/// The column list of a row class, taken from its declarations: the public read-write instance properties the
/// class itself declares (overrides included), in declaration order, except those marked
/// <see cref="NotAColumnAttribute"/>; when the class derives from an abstract row base that several tables share,
/// the base's columns come first. The table writer and the CSV compiler use it; the row reader does not.
/// </summary>
public sealed class TableSchema
{
    static readonly Dictionary<Type, TableSchema> schemas = new();

    static readonly Dictionary<Type, TableFieldKind> kinds = new()
    {
        [typeof(short)] = TableFieldKind.Int16,
        [typeof(int)] = TableFieldKind.Int32,
        [typeof(long)] = TableFieldKind.Int64,
        [typeof(float)] = TableFieldKind.Float,
        [typeof(double)] = TableFieldKind.Double,
        [typeof(bool)] = TableFieldKind.Bool,
        [typeof(DateTime)] = TableFieldKind.Date,
        [typeof(string)] = TableFieldKind.String,
        [typeof(short[])] = TableFieldKind.Int16List,
        [typeof(int[])] = TableFieldKind.Int32List,
        [typeof(long[])] = TableFieldKind.Int64List,
        [typeof(float[])] = TableFieldKind.FloatList,
        [typeof(double[])] = TableFieldKind.DoubleList,
        [typeof(bool[])] = TableFieldKind.BoolList,
        [typeof(string[])] = TableFieldKind.StringList,
    };

    TableSchema(Type rowType, List<TableColumn> columns)
    {
        RowType = rowType;
        Columns = columns;
    }

    public Type RowType { get; }

    public IReadOnlyList<TableColumn> Columns { get; }

    /// <summary>The schema of a row class; throws when a column property has a type the format cannot store.</summary>
    public static TableSchema For(Type rowType)
    {
        lock (schemas)
        {
            if (schemas.TryGetValue(rowType, out TableSchema? known)) return known;
            var schema = new TableSchema(rowType, FindColumns(rowType));
            schemas[rowType] = schema;
            return schema;
        }
    }

    /// <summary>The row class named after a table file ("Weapon_weapon" gives TableTool.Weapon_weapon), or null.</summary>
    public static Type? RowTypeForFile(string fileName)
    {
        Type? type = typeof(LocalBean).Assembly.GetType(typeof(LocalBean).Namespace + "." + fileName, false);
        return type != null && type.IsSubclassOf(typeof(LocalBean)) && !type.IsAbstract ? type : null;
    }

    static List<TableColumn> FindColumns(Type rowType)
    {
        if (!rowType.IsSubclassOf(typeof(LocalBean))) throw new ArgumentException(rowType.Name + " is not a row class");
        var columns = new List<TableColumn>();
        // Tables with the same columns share an abstract row base whose reader reads those columns first.
        Type? shared = rowType.BaseType;
        if (shared != null && shared.IsAbstract && shared != typeof(LocalBean)) columns.AddRange(FindColumns(shared));
        var properties = rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Array.Sort(properties, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (PropertyInfo property in properties)
        {
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0) continue;
            if (property.GetSetMethod() == null || property.IsDefined(typeof(NotAColumnAttribute), false)) continue;
            if (!kinds.TryGetValue(property.PropertyType, out TableFieldKind kind))
                throw new InvalidOperationException(rowType.Name + "." + property.Name + " has a type the table format cannot store: " + property.PropertyType.Name);
            columns.Add(new TableColumn(property, kind));
        }
        return columns;
    }
}
