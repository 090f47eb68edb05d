/// <summary>The key purchase with in-game currency (window 30); its panel carries the scripts' behaviour.</summary>
public class KeyBuyMediator : MediatorBase
{
    public KeyBuyMediator() : base("KeyBuyUIPanel") { }
}
