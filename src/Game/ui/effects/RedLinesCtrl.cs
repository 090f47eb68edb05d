/// <summary>A fan of aim lines centred on the aim, running from positive to negative angle offsets.</summary>
public class RedLinesCtrl
{
    public readonly List<RedLineCtrl> list = new();

    /// <summary>Makes <paramref name="count"/> lines <paramref name="perangle"/> degrees apart. Lines still held are
    /// forgotten, not returned: the owner calls <see cref="DeInit"/> first.</summary>
    public void Init(EntityBase entity, bool throughwall, int ReboundCount, int count, float perangle)
    {
        list.Clear();
        for (int i = 0; i < count; i++)
        {
            var line = new RedLineCtrl();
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

    public void DeInit()
    {
        for (int i = 0; i < list.Count; i++) list[i].DeInit();
        list.Clear();
    }
}
