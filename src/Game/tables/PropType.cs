namespace TableTool;

/// <summary>The kind of a reward entry.</summary>
public enum PropType
{
    eCurrency = 1,
    eEquip = 3,
    eCard = 5,
}
