/// <summary>The attributes of an elite of a lane wave; a unit that holds one is a lane elite.</summary>
public class EliteAttributes
{
    /// <summary>An attribute text added to the elite's attribute lines, such as a HP change.</summary>
    public string HP = "";

    /// <summary>The level whose attribute lines the elite takes.</summary>
    public int Level;

    /// <summary>The factor on the elite's body scale.</summary>
    public float Scale = 1f;

    /// <summary>The elite's character id.</summary>
    public int eliteId;

    public override string ToString() => eliteId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
