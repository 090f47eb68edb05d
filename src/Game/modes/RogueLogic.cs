/// <summary>
/// The controller of one lane battle, reached through <see cref="Ins"/>. So far only the lane's shop coins.
/// </summary>
public partial class RogueLogic : Behaviour
{
    /// <summary>The running lane battle's logic, or none.</summary>
    public static RogueLogic? Ins;

    public int shopCoin;

    protected override void Awake() => Ins = this;

    public int GetTdShopCoinCount() => shopCoin;
}
