namespace Kzv;

/// <summary>A message shown with a field in the property inspector; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InformationAttribute : Attribute
{
    public enum InformationType
    {
        Error = 0,
        Info = 1,
        None = 2,
        Warning = 3,
    }

    public InformationAttribute(string message, InformationType type, bool messageAfterProperty) { }
}
