/// <summary>The kind of a value set in the scene for a script behaviour.</summary>
public enum VariableType
{
    Object = 0,
    GameObject = 1,
    Component = 2,
    Boolean = 3,
    Integer = 4,
    Float = 5,
    String = 6,
    Color = 7,
    Vector2 = 8,
    Vector3 = 9,
    Vector4 = 10,
}

/// <summary>
/// One value set in the scene for a script behaviour. Objects are held as references, texts as they are, and
/// every other kind as the Base64 text of its little-endian bytes (a bool one byte, an int or float four, a
/// colour four floats r, g, b, a, a vector two to four floats); an empty or undecodable text gives the kind's
/// zero value.
/// </summary>
public class Variable
{
    public string name = "";
    public EngineObject? objectValue;
    public string dataValue = "";
    public VariableType variableType;

    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    public virtual VariableType VariableType => variableType;

    /// <summary>The .NET type of the value.</summary>
    public virtual Type ValueType => variableType switch
    {
        VariableType.Object => typeof(EngineObject),
        VariableType.GameObject => typeof(SceneObject),
        VariableType.Component => typeof(Component),
        VariableType.Boolean => typeof(bool),
        VariableType.Integer => typeof(int),
        VariableType.Float => typeof(float),
        VariableType.String => typeof(string),
        VariableType.Color => typeof(Color),
        VariableType.Vector2 => typeof(Vector2),
        VariableType.Vector3 => typeof(Vector3),
        VariableType.Vector4 => typeof(Vector4),
        _ => throw Unsupported(),
    };

    public virtual void SetValue(object? value)
    {
        switch (variableType)
        {
            case VariableType.Object or VariableType.GameObject or VariableType.Component:
                objectValue = value as EngineObject;
                break;
            case VariableType.String:
                dataValue = value as string ?? "";
                break;
            default:
                dataValue = Convert.ToBase64String(VariableBytes.Encode(variableType, value));
                break;
        }
    }

    public virtual object? GetValue() => variableType switch
    {
        VariableType.Object or VariableType.GameObject or VariableType.Component => objectValue,
        VariableType.String => dataValue,
        _ => VariableBytes.Decode(variableType, dataValue),
    };

    public virtual void SetValue<T>(T value) => SetValue((object?)value);

    public virtual T? GetValue<T>() => GetValue() is T value ? value : default;

    Exception Unsupported() => new NotSupportedException("variable type " + (int)variableType + " is not supported");
}
