/*
 * Runs two independent timelines. OnInitOnce starts an endless sequence in mSeqPool2 that draws
 * startangle, shows the lines, then hides them and fires; lines and bullets both take their
 * heading from LineAngle, so they agree. OnInit queues SummonCycle between two waits; it fills
 * mSeqPool with one sequence per monster, which hands its position over through poslist.
 * OnAIDeInit stops both and releases effects and lines.
 */
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Boss 5042, the summoner: every 10 s it calls monsters 3107, 3109 and 3111 in three quarters of the map; every
/// 2.6 s four red lines show for 0.6 s and bullets 1102 fly along them (straight or slanted).
/// </summary>
public class AI5042 : AIBossBase
{
    public const int LineBullet = 1102;
    public const string LinePath = "game/bullet/Bullet1102_RedLine", PrevEffect = "Game/PrevEffect/TowerPrev_3057";
    public static readonly float[] angles = [40f, 140f, 220f, 320f];

    public readonly List<int> callids = [3107, 3109, 3111];
    public int calldelay1, calldelay2 = 10000;
    public float prev_scale = 1f;
    /// <summary>
    /// Two pools, because SummonCycle clears mSeqPool on each run and the endless line loop in
    /// mSeqPool2 has to survive that.
    /// </summary>
    public readonly SequencePool mSeqPool = new(), mSeqPool2 = new();
    public float delay = 0.25f;
    public readonly List<Vector3> poslist = new();
    public readonly List<SceneObject> prevs = new();
    public readonly List<BulletRedLineCtrl> mLines = new();
    /// <summary>
    /// Drawn once per line cycle as 0 or 45. At 0 the headings are 0, 90, 180 and 270; at 45 they
    /// come from angles, so the 45 itself is never added to a heading.
    /// </summary>
    public float startangle;

    protected override void OnInitOnce()
    {
        mSeqPool2.Get().AppendInterval(2f).AppendCallback(() =>
        {
            startangle = MathKzv.RandomBool() ? 0f : 45f;
            showlines(true);
        }).AppendInterval(0.6f).AppendCallback(() =>
        {
            showlines(false);
            CreateBullets();
        }).SetLoops(-1);
    }

    protected override void OnInit()
    {
        Root(GetActionWait("actionwaitr1", calldelay1), Act(SummonCycle), GetActionWait("actionwaitr1", calldelay2));
    }

    /// <summary>The heading of line or shot <paramref name="i"/>.</summary>
    public float LineAngle(int i) => startangle == 0f ? i * 90f + startangle : angles[i];

    public void showlines(bool show)
    {
        // Lines are built on first use; if none could be built, the next call tries again.
        if (mLines.Count == 0) MakeLines();
        for (int i = 0; i < mLines.Count; i++)
        {
            BulletRedLineCtrl line = mLines[i];
            line.SceneObject.SetActive(show);
            if (!show) continue;
            line.Transform.Rotation = MathEx.Heading(LineAngle(i));
            line.UpdateLine(false, 0.5f);
            line.PlayLineWidth(0f, 1f, 0.3f);
        }
    }

    void MakeLines()
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(LinePath);
        Transform? muzzle = m_Entity != null ? EffectPoints.LeftBullet(m_Entity) : null;
        if (template == null || m_Entity == null) return;
        for (int i = 0; i < 4; i++)
        {
            SceneObject copy = EngineObject.Instantiate(template);
            copy.Transform.SetParent(muzzle != null ? muzzle : m_Entity.Transform, false);
            BulletRedLineCtrl? line = copy.GetComponent<BulletRedLineCtrl>();
            if (line != null) mLines.Add(line);
            else EngineObject.Destroy(copy);
        }
    }

    public void ClearLines()
    {
        for (int i = 0; i < mLines.Count; i++) EngineObject.Destroy(mLines[i].SceneObject);
        mLines.Clear();
    }

    public void CreateBullets()
    {
        Vector3 at = Muzzle;
        for (int i = 0; i < 4; i++) Shot(LineBullet, at, LineAngle(i));
    }

    void SummonCycle()
    {
        mSeqPool.Clear();
        poslist.Clear();
        prevs.Clear();
        for (int i = 0; i < callids.Count; i++)
        {
            // A copy for each pass: the callbacks run after the loop has ended and would otherwise
            // all see i as 3.
            int k = i;
            // With delay 0.25 the points are picked at 0, 0.25 and 0.5 s and the monsters called
            // at 1, 1.25 and 1.5 s, so poslist fills in the order of callids before SummonAt reads
            // it by index.
            mSeqPool.Get().AppendInterval(delay * k).AppendCallback(() => PickPoint(k)).AppendInterval(1f).AppendCallback(() => SummonAt(k));
        }
    }

    void PickPoint(int i)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator || m_Entity == null) return;
        MapCreator map = release.MapCreatorCtrl;
        Vector3 p = map.RandomPosition(i % 4);
        // Twenty re-draws while the point is nearer than 2 to the boss; the last is taken untested.
        for (int n = 0; n < 20 && Vector3.Distance(p, m_Entity.position) < 2f; n++) p = map.RandomPosition(i % 4);
        // Stored before the effect is fetched, so the monster is still called when there is no
        // effect to show.
        poslist.Add(p);
        SceneObject? prev = GameLogic.EffectGet(PrevEffect);
        if (prev == null) return;
        prev.Transform.Position = m_Entity.position;
        prev.Transform.LocalScale = new Vector3(prev_scale);
        prevs.Add(prev);
        Transform t = prev.Transform;
        // SetTarget ties the tween to the transform, by which OnAIDeInit later kills it.
        Tweens.To(() => t.Position, v => t.Position = v, p, delay).SetTarget(t);
    }

    void SummonAt(int i)
    {
        if (i < poslist.Count) CallOneInternal(callids[i], poslist[i], true, false);
    }

    protected override void OnAIDeInit()
    {
        mSeqPool.Clear();
        mSeqPool2.Clear();
        for (int i = 0; i < prevs.Count; i++)
        {
            // The tween is killed before its effect goes back to the cache; otherwise it could go
            // on moving an object already handed back.
            Tweens.Kill(prevs[i].Transform);
            GameLogic.EffectCache(prevs[i]);
        }
        prevs.Clear();
        ClearLines();
    }
}
