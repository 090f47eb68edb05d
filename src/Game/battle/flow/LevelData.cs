/// <summary>The level of one lane skill or skill group, as the scripts hand it over.</summary>
public class LevelData
{
    public int level;
}
