/// <summary>A fan of aim lines centred on the aim, running from positive to negative angle offsets.</summary>
public class RedLinesCtrl
{
    public readonly List<RedLineCtrl> list = new();

    // Lines of an earlier fan, ended and renewed, for the next fan: an aiming unit marks again and again.
    readonly List<RedLineCtrl> spare = new(SpareRoom);
    const int SpareRoom = 4;

    /// <summary>Makes <paramref name="count"/> lines <paramref name="perangle"/> degrees apart. Lines still held are
    /// forgotten, not returned: the owner calls <see cref="DeInit"/> first.</summary>
    public void Init(EntityBase entity, bool throughwall, int ReboundCount, int count, float perangle)
    {
        list.Clear();
        for (int i = 0; i < count; i++)
        {
            RedLineCtrl line = TakeLine();
            line.Init(entity, throughwall, ReboundCount, (count - 1) * perangle * 0.5f - i * perangle);
            list.Add(line);
        }
    }

    public void Update()
    {
        for (int i = 0; i < list.Count; i++) list[i].Update();
    }

    public void SetLineEnable(bool enable, int index)
    {
        if (index >= 0 && index < list.Count) list[index].SetLineEnable(enable);
    }

    RedLineCtrl TakeLine()
    {
        if (spare.Count == 0) return new RedLineCtrl();
        RedLineCtrl line = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return line;
    }

    /// <summary>Ends every line; they are kept, renewed, for this fan's next <see cref="Init"/>.</summary>
    public void DeInit()
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i].DeInit();
            list[i].Renew();
            spare.Add(list[i]);
        }
        list.Clear();
    }
}
