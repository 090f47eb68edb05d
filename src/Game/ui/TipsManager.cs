/// <summary>The floating tips of the battle. So far its single instance and the clearing at the battle's end.</summary>
public class TipsManager
{
    static TipsManager? instance;

    public static TipsManager Instance => instance ??= new TipsManager();

    /// <summary>Destroys every shown tip and empties the queue.</summary>
    public void Clear() { }
}
