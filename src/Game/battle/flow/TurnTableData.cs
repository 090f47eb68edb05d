/// <summary>One entry of a reward wheel.</summary>
public class TurnTableData
{
    public int id;
    public TurnTableType type;
    public int quality = 1;
    public object? value;
}
