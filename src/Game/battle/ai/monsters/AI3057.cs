using AIProperties.Comps;

/// <summary>Monster 3057: as monster 3056, reading its own tuning component.</summary>
public class AI3057 : AI3056
{
    AIProperty3057? property3057;

    protected override AIProperty3056 Tuning() => Property(ref property3057);
}
