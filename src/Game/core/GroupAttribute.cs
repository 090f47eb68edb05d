namespace InspectorExtend;

/// <summary>A group heading for fields in the editor; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GroupAttribute : Attribute
{
    public readonly string groupName;

    public GroupAttribute(string groupName) => this.groupName = groupName;
}
