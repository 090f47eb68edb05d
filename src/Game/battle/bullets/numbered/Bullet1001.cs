using Engine.Animation;
using Engine.Rendering;

/// <summary>
/// Base of the animated hit bullets: a clip player under the bullet plays its end clip (<see cref="BulletBase.ClassName"/>)
/// and its hit clip (ClassName + "_Wall"), a "wave" child shows while the bullet can hit and a "dilie" mark is left
/// where it ends; the creation effect of all such bullets is spawned at most once every two rendered frames.
/// </summary>
public class Bullet1001 : BulletBase
{
    [DontCopy] public ClipPlayer? ani;
    [DontCopy] public SceneObject? dilie;
    [DontCopy] public SceneObject? wave;
    public Vector3 startPos;
    public Quaternion startrota = Quaternion.Identity;

    /// <summary>The rendered frame of the last creation effect of any bullet of this base.</summary>
    public static float lastCreateFXFrame = float.MinValue;

    [DontCopy] public readonly List<TrailRenderer> trailRenderers = new();
    [DontCopy] Transform? trailsOf;

    // The hit clip's name, made once per class name.
    [DontCopy] string wallClipOf = "";
    [DontCopy] string wallClip = "";

    static Bullet1001() => EngineHost.StaticsReset += () => lastCreateFXFrame = float.MinValue;

    protected override void AwakeInit()
    {
        ani = GetComponentInChildren<ClipPlayer>(true);
        wave = ChildObject("wave");
        dilie = ChildObject("dilie");
        if (ani == null) return;
        startPos = ani.Transform.LocalPosition;
        startrota = ani.Transform.LocalRotation;
    }

    SceneObject? ChildObject(string name)
    {
        Transform? child = Transform.Find(name);
        return child != null ? child.SceneObject : null;
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (dilie != null) dilie.SetActive(false);
        if (ani != null)
        {
            ani.Transform.SetLocalPositionAndRotation(startPos, startrota);
            ani.Enabled = false;
        }
        CollectTrails();
    }

    /// <summary>Collects the trail renderers under the model, so that the return clears what they drew; a pooled
    /// bullet that keeps its model keeps the list it made.</summary>
    protected void CollectTrails()
    {
        if (mBulletModel != null && ReferenceEquals(trailsOf, mBulletModel)) return;
        trailsOf = mBulletModel;
        trailRenderers.Clear();
        if (mBulletModel != null) mBulletModel.SceneObject.GetComponentsInChildren(trailRenderers, true);
    }

    /// <summary>The launch effect, unless any bullet of this base spawned one in this or the previous frame.</summary>
    protected override void CreateBulletEffect()
    {
        if (string.IsNullOrEmpty(Row.CreatePath) || Time.FrameCount - lastCreateFXFrame <= 1f) return;
        base.CreateBulletEffect();
        lastCreateFXFrame = Time.FrameCount;
    }

    public override void BoxEnable(bool enable)
    {
        base.BoxEnable(enable);
        if (wave != null) wave.SetActive(enable);
    }

    protected override void OnHitWall() => PlayClip(WallClip);

    protected override void OnHitHero(EntityBase? entity) => PlayClip(WallClip);

    // The end clip, then (through the base end step's hit step) the hit clip; the mark stays on the ground.
    protected override void OnOverDistance()
    {
        PlayClip(ClassName);
        if (dilie != null) dilie.SetActive(true);
    }

    protected override void OnThroughTrailShow(bool show) { }

    protected override void OnFetchHitState()
    {
        MemoryHint.Fetch(ani);
        MemoryHint.Fetch(wave);
        // The take-down switches the wave off, which reads its own flag.
        SceneObject.FetchSelfFlag(wave);
        MemoryHint.Fetch(trailRenderers);
    }

    // The next start switches the mark off and the wave on, and stops the clip player.
    protected override void OnFetchAheadOfLife()
    {
        MemoryHint.FetchObject(dilie);
        SceneObject.FetchSelfFlag(dilie);
        MemoryHint.FetchObject(wave);
        SceneObject.FetchSelfFlag(wave);
        MemoryHint.Fetch(ani);
    }

    protected override void OnFetchTakeDownState()
    {
        for (int i = 0; i < trailRenderers.Count; i++) MemoryHint.Fetch(trailRenderers[i]);
    }

    protected override void OnDeInit()
    {
        if (ani != null) ani.Enabled = false;
        for (int i = 0; i < trailRenderers.Count; i++)
            if (trailRenderers[i] != null) trailRenderers[i].Clear();
        base.OnDeInit();
    }

    string WallClip
    {
        get
        {
            if (!ReferenceEquals(wallClipOf, ClassName))
            {
                wallClipOf = ClassName;
                wallClip = ClassName + "_Wall";
            }
            return wallClip;
        }
    }

    void PlayClip(string clip)
    {
        if (ani == null) return;
        ani.Enabled = true;
        ani.Play(clip);
    }
}
