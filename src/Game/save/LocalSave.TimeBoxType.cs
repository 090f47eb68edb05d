public sealed partial class LocalSave
{
    /// <summary>The two timed diamond boxes; the value is also the configuration key of the box (plus 10 for its
    /// cool-down).</summary>
    public enum TimeBoxType
    {
        BoxChoose_DiamondLarge = 1023,
        BoxChoose_DiamondNormal = 1026,
    }
}
