/// <summary>The colour and the count of one element kind shown on a body.</summary>
public class BodyElementData
{
    public Color color;
    public int count;

    public BodyElementData(Color color) => this.color = color;
}
