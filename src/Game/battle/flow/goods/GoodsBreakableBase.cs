using Engine.Physics;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The common steps of the map goods that the hero breaks by staying at them: a progress object shows the time
/// left, leaving resets it, and at the end every collider under the goods' parent goes off, goods drop around the
/// goods' grandparent and the grandparent is destroyed.
/// </summary>
public abstract class GoodsBreakableBase : GoodsBase
{
    public float lifeTime;
    public float trapTime;
    public bool bStartCheck;

    /// <summary>The progress slider, made on its first refresh.</summary>
    [DontCopy] public SceneObject? progress;

    Action<int>? deadCallback;

    /// <summary>The drops of the broken goods.</summary>
    protected abstract List<BattleDropData> DeadGoods();

    /// <summary>Back to the untouched state.</summary>
    public abstract void ResetLife();

    /// <summary>Breaks: the colliders go off, the goods drop and the grandparent goes.</summary>
    public void HandleDead()
    {
        deadCallback = OnDead;
        PlayDeadAnim();
    }

    void PlayDeadAnim()
    {
        Collider[] colliders = ParentTransform.SceneObject.GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < colliders.Length; i++) colliders[i].Enabled = false;
        if (deadCallback != null) deadCallback(1);
    }

    void OnDead(int value)
    {
        CreateDeadGoods(DeadGoods());
        Destroy(GrandParentTransform.SceneObject);
    }

    /// <summary>Drops <paramref name="list"/> at the grandparent's position within radius 1.</summary>
    public void CreateDeadGoods(List<BattleDropData> list)
    {
        ReleaseManager? release = GameLogic.Release;
        if (list == null || list.Count == 0 || release == null) return;
        release.Mode.CreateGoods(GrandParentTransform.Position, list, 1);
    }

    /// <summary>Where the progress of a map position shows on the HUD.</summary>
    public static Vector3 ProgressPosition(Vector3 position)
    {
        Vector3 s = Utils.World2Screen(position);
        return new Vector3(s.X * 1.8f, s.Y * 1.78f - 100f, 0f);
    }

    /// <summary>Refreshes the slider: shown while started, with <paramref name="value"/> (100 full, 50 at the end).</summary>
    protected void RefreshSlider(float value)
    {
        if (progress == null)
        {
            if (!bStartCheck) return;
            progress = GameLogic.CreateHpSlider();
            if (progress == null) return;
        }
        progress.SetActive(bStartCheck);
        if (!bStartCheck) return;
        Slider? slider = progress.GetComponentInChildren<Slider>(true);
        if (slider != null) slider.Value = value;
        progress.Transform.LocalPosition = ProgressPosition(GrandParentTransform.Position);
    }

    protected override void OnDestroy()
    {
        if (progress != null) Destroy(progress);
        progress = null;
    }

    protected static bool IsLivingHero(SceneObject o)
    {
        EntityHero? hero = Hero;
        return hero != null && IsHero(o) && !hero.GetIsDead();
    }
}
