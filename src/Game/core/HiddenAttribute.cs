namespace Kzv;

/// <summary>Hides a field in the property inspector; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HiddenAttribute : Attribute
{
}
