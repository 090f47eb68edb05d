/// <summary>The attributes of an elite of a lane wave; a unit that holds one is a lane elite.</summary>
public class EliteAttributes
{
    /// <summary>The elite's body scale.</summary>
    public float Scale = 1f;

    /// <summary>The elite's level (its attributes are those of its level) and its extra HP text.</summary>
    public int Level = -1;
    public string HP = "";
}
