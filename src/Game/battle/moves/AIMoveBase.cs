/// <summary>A move step of a monster's AI; the numbered moves derive from it. So far its type and its time condition.</summary>
public class AIMoveBase
{
    /// <summary>A new condition that ends <paramref name="milliseconds"/> / 1000 seconds of game time from now.</summary>
    public static ConditionTime GetConditionTime(int milliseconds) => new(milliseconds / 1000f);
}
