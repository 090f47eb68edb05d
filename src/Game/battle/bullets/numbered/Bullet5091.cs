/// <summary>
/// A monster's carrier: every 7 units it flies it takes on a cross of shots 5092 that ride with it, each drop
/// announced by its red line 3.5 units before; the shots it carries go with it when it is returned.
/// </summary>
public class Bullet5091 : BulletBase
{
    public const int Rider = 5092;
    public const float WarnAhead = 3.5f;

    [DontCopy] public SceneObject? lines;
    public float createdis;
    public float perdis = 7f;
    public bool bCreateRedLine;

    /// <summary>The attached shots of this use.</summary>
    [DontCopy] public readonly List<BulletBase> bullets = new();

    // The life each attached shot was kept in: one that ended and went out again is not this carrier's.
    [DontCopy] readonly List<KeptBullet> kept = new();
    bool linesLooked;

    protected override void OnInit()
    {
        if (!linesLooked)
        {
            linesLooked = true;
            Transform? node = FindChild(mBulletModel, "lines");
            if (node == null) node = Transform.Find("lines");
            lines = node != null ? node.SceneObject : null;
        }
        if (lines != null) lines.Transform.Rotation = Quaternion.Identity;
        bFlyRotate = false;
        base.OnInit();
        createdis = perdis;
        TakeDownRiders();
        bCreateRedLine = false;
        ShowLine(false);
    }

    void ShowLine(bool show)
    {
        if (lines != null) lines.SetActive(show);
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit) return;
        if (CurrentDistance > createdis - WarnAhead && !bCreateRedLine)
        {
            bCreateRedLine = true;
            ShowLine(true);
        }
        if (CurrentDistance <= createdis) return;
        for (int i = 0; i < 4; i++) Attach(i * 90f);
        ShowLine(false);
        bCreateRedLine = false;
        createdis += perdis;
    }

    void Attach(float yaw)
    {
        BulletBase? shot = CreateOwnBullet(Rider, Vector3.Zero, yaw);
        if (shot == null) return;
        shot.Transform.SetParent(Transform, false);
        shot.Transform.LocalPosition = Vector3.Zero;
        shot.Transform.Rotation = Engine.MathEx.Heading(yaw);
        bullets.Add(shot);
        kept.Add(new KeptBullet(shot));
    }

    protected override void OnDeInit()
    {
        TakeDownRiders();
        base.OnDeInit();
    }

    void TakeDownRiders()
    {
        for (int i = 0; i < kept.Count; i++)
        {
            if (!kept[i].InSameLife) continue;
            BulletBase shot = kept[i].bullet;
            shot.DeInit();
            GameLogic.BulletCache(Rider, shot.SceneObject);
        }
        kept.Clear();
        bullets.Clear();
    }
}
