/// <summary>The credits window (window 51).</summary>
public class ProducterMediator : MediatorBase
{
    public ProducterMediator() : base("ProducterUIPanel") { }
}
