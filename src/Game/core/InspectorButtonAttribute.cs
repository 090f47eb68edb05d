namespace Kzv;

/// <summary>A button in the property inspector that calls the named method; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorButtonAttribute : Attribute
{
    public readonly string MethodName;

    public InspectorButtonAttribute(string MethodName) => this.MethodName = MethodName;
}
