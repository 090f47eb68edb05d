/// <summary>
/// Base of the interactive map goods (Goods + goods id): a throttled battle component that reacts to the
/// player's hero. So far its id read from the class name and its hooks; the goods come with the map goods.
/// </summary>
public class GoodsBase : PauseObject
{
    /// <summary>The last four characters of the class name: the goods id.</summary>
    public string ClassName = "";

    public int ClassID;

    protected override void Awake()
    {
        string name = GetType().Name;
        ClassName = name.Length >= 4 ? name[^4..] : name;
        int.TryParse(ClassName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out ClassID);
        AwakeInit();
    }

    protected virtual void AwakeInit() { }
}
