/// <summary>
/// The weapon-hand effect, and three red aiming lines (−40°, 0°, 40°) shown one after another at the install and
/// hidden a second later; the attack queues a bullet along each line, 0.3 s apart, behind that display. The lines
/// go at the first fire moment.
/// </summary>
public class Weapon1049 : Weapon1024
{
    public readonly List<RedLineCtrl?> mRedLinesCtrls = new();
    public readonly int[] angleIndexArr = [0, 1, 2];

    readonly Action<int> showLine;
    readonly Action<int> fire;
    readonly Action hideLines;

    public Weapon1049()
    {
        showLine = ShowLine;
        fire = a => CreateBulletOverride(LineHeading(a));
        hideLines = HideLines;
    }

    static float LineHeading(int a) => 40f * a - 40f;

    protected override void OnInstall()
    {
        base.OnInstall();
        for (int i = 0; i < angleIndexArr.Length; i++) QueueStep(showLine, angleIndexArr[i]);
        action.AddActionWait(1f);
        action.AddActionDelegate(hideLines);
    }

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < angleIndexArr.Length; i++)
        {
            QueueStep(fire, angleIndexArr[i]);
            action.AddActionWait(0.3f);
        }
    }

    void ShowLine(int a) => mRedLinesCtrls.Add(ShowRedLine(LineHeading(a)));

    void HideLines()
    {
        for (int i = 0; i < mRedLinesCtrls.Count; i++)
        {
            RedLineCtrl? line = mRedLinesCtrls[i];
            if (line != null) line.SetLineEnable(false);
        }
    }

    void RemoveLines()
    {
        for (int i = 0; i < mRedLinesCtrls.Count; i++)
        {
            RedLineCtrl? line = mRedLinesCtrls[i];
            RemoveRedLine(ref line);
        }
        mRedLinesCtrls.Clear();
    }

    protected override void AttackStartEnd()
    {
        base.AttackStartEnd();
        RemoveLines();
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        RemoveLines();
    }
}
