namespace Kzv;

/// <summary>Shows a field read-only in the property inspector; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
