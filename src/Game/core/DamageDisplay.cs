/// <summary>
/// Developer damage meter: while <see cref="GameLogic.IsShowDamageDisplay"/> holds and a hero exists it lists the
/// battle's total damage, the damage per second and each source with its share. It must be placed in a scene.
/// </summary>
public class DamageDisplay : Behaviour
{
    public Color textColor = new(0f, 0f, 0.5f, 1f);
    public Vector2 scrollPosition;
    readonly List<string> lines = new();

    protected override void OnDevGui()
    {
        if (!DeveloperTools.Enabled) return;
        int width = DevGui.ScreenWidth, height = DevGui.ScreenHeight;
        DevGui.BeginArea(new Rect(width - 700, 0, 500, height));
        scrollPosition = DevGui.BeginScrollView(scrollPosition, height);
        CollectLines(lines);
        int size = (int)(height * 2.5f) / 100;
        foreach (string line in lines) DevGui.Label(line, size, true, textColor);
        DevGui.EndScrollView();
        DevGui.EndArea();
    }

    /// <summary>The labels of one drawing; none while the flag is off, without a hero, or without a running record.</summary>
    internal void CollectLines(List<string> into)
    {
        into.Clear();
        if (!GameLogic.IsShowDamageDisplay || GameLogic.Self == null) return;
        List<string> info = DamageTrackerMgr.Instance.GetDisplayInfo();
        if (info.Count < 2) return;
        into.Add(SceneObject.Name);
        into.Add("总伤害 : " + info[0]);
        into.Add("DPS : " + info[1]);
        into.Add("----------------------");
        for (int i = 2; i < info.Count; i++) into.Add(info[i]);
    }
}
