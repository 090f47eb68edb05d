namespace AIProperties.Comps;

/// <summary>The numbers of monster 3057: those of monster 3056, with the same defaults. Read by AI3057.</summary>
public class AIProperty3057 : AIProperty3056
{
}
