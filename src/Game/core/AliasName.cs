namespace Kzv;

/// <summary>A display name for a field in the property inspector; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AliasName : Attribute
{
    public AliasName(string aliasName) { }

    public AliasName(string aliasName, bool displayDefault) { }
}
