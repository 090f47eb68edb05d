namespace Kzv.Util;

/// <summary>One entry of the weighted pickers: what is returned and its weight (0 is never drawn).</summary>
public class WeightRandomDataBase
{
    public int id;
    public int weight;

    public WeightRandomDataBase() { }

    public WeightRandomDataBase(int id) => this.id = id;
}
