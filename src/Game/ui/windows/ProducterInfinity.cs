/// <summary>The credits rows on a recycling list.</summary>
public class ProducterInfinity : InfinityBase<ProducterOneCtrl> { }
