public sealed partial class LocalSave
{
    /// <summary>The kinds of pending write. The writer serves them in the order eBattle, eEquip, eLocal, eNet.</summary>
    public enum EThreadWriteType
    {
        eBattle = 0,
        eEquip = 1,
        eNet = 2,
        eLocal = 3,
    }
}
