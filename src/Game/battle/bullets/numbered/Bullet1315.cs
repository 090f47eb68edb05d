using Kzv.Util;

/// <summary>
/// The bouncing orb: 2 more wall rebounds; 0.5 s before each volley four red lines warn along the world axes, and it
/// fires a cross of beams 1318 1.2 s after its start and every 2.2 s from then on, spinning as it goes.
/// </summary>
public class Bullet1315 : BulletBase
{
    public const int Beam = 1318;
    public const string RedLinePath = "game/bullet/Bullet1007_RedLine";
    public const float RedLineLength = 20f;

    public float startTime;
    public float runTime = 1.2f;
    public bool needRun;
    public bool isInAttack;
    public bool isShowRedLine;
    [DontCopy] public readonly List<SceneObject> RedLineList = new();
    [DontCopy] public readonly List<BulletBase> BulletList = new();

    protected override void OnInit()
    {
        base.OnInit();
        startTime = Updater.AliveTime;
        needRun = true;
        isInAttack = false;
        ReturnRedLines();
        for (int i = 0; i < 4; i++)
        {
            SceneObject? line = GameLogic.EffectGet(RedLinePath);
            if (line == null) continue;
            GameTools.SetParentNormal(line.Transform, Transform);
            line.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            BulletRedLineCtrl? ctrl = line.GetComponent<BulletRedLineCtrl>();
            if (ctrl != null) ctrl.SetLine(true, RedLineLength);
            RedLineList.Add(line);
        }
        AlignRedLines();
        ShowRedLines(false);
        SetBulletColor("5015_yellow");
    }

    protected override void OnSetBulletAttribute()
    {
        AddRebounds(2, 2, 2);
        AlignRedLines();
    }

    void AlignRedLines()
    {
        for (int i = 0; i < RedLineList.Count; i++) RedLineList[i].Transform.Rotation = Engine.MathEx.Heading(i * 90f);
    }

    void ShowRedLines(bool show)
    {
        isShowRedLine = show;
        for (int i = 0; i < RedLineList.Count; i++) RedLineList[i].SetActive(show);
    }

    protected override void OnUpdate()
    {
        float t = Updater.AliveTime - startTime;
        if (needRun && !isInAttack)
        {
            if (t >= runTime - 0.5f && t < runTime && !isShowRedLine) ShowRedLines(true);
            else if (t > runTime)
            {
                ShowRedLines(false);
                Volley();
                isInAttack = true;
            }
        }
        else if (needRun && t > runTime + 1f)
        {
            BulletList.Clear();
            startTime = Updater.AliveTime;
            isInAttack = false;
        }
        base.OnUpdate();
        if (!bInit) return;
        Transform.Rotate(new Vector3(0f, 5f, 0f));
        AlignRedLines();
    }

    void Volley()
    {
        if (BulletList.Count > 0) return;
        for (int i = 0; i < 4; i++)
        {
            BulletBase? beam = CreateOwnBullet(Beam, Transform.Position, i * 90f);
            if (beam != null) BulletList.Add(beam);
        }
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        ReturnRedLines();
        BulletList.Clear();
    }

    void ReturnRedLines()
    {
        for (int i = 0; i < RedLineList.Count; i++)
            if (RedLineList[i] != null) GameLogic.EffectCache(RedLineList[i]);
        RedLineList.Clear();
    }
}
