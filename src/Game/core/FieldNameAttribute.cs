namespace InspectorExtend;

/// <summary>A display name for a field in the editor; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FieldNameAttribute : Attribute
{
    readonly string name;

    public FieldNameAttribute(string name) => this.name = name;

    public string Name => name;
}
