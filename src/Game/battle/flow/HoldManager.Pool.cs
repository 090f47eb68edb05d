public partial class HoldManager
{
    HoldPoolManager? pool;

    /// <summary>The keyed pool that lives across battles, created on first use.</summary>
    public HoldPoolManager Pool => pool ??= new HoldPoolManager();
}
