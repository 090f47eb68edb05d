using CommonFunc;

/// <summary>
/// Marks where the target stood at the install with a red circle and strikes there: once after 0.264 s, or, for
/// an elite, three times 0.7 s apart, each strike with its flash, which stays until the uninstall.
/// </summary>
[ServesAgain]
public class Weapon5316 : WeaponBase
{
    public string[] fxs = ["BulletCreate_5316_01"];
    public readonly List<SceneObject> fxCache = new();
    public int frameDelay = 8;
    public Vector3 targetStartPos;

    // Without a target at the install there is no place to strike.
    bool marked;
    readonly Action strike;

    public Weapon5316() => strike = Strike;

    protected override void OnInstall()
    {
        EntityBase? target = HatredTarget;
        marked = target != null;
        if (target == null) return;
        targetStartPos = target.position;
        BulletHelper.CreateTipRedCircle(m_Entity, targetStartPos, 2f, 0.8f);
    }

    protected override void OnAttack(object[]? args)
    {
        int n = m_Entity != null && m_Entity.m_bElite ? 3 : 1;
        for (int i = 0; i < n; i++)
        {
            action.AddActionWait(frameDelay * 0.033f);
            action.AddActionDelegate(strike);
            if (i < n - 1) action.AddActionWait(0.7f);
        }
    }

    void Strike()
    {
        if (!marked || m_Entity == null) return;
        CreateBulletWithDir(targetStartPos, Vector3.UnitZ, false);
        Vector3 at = AnchorPosition(Body != null ? Body.EffectMask : null);
        SceneObject? fx = BulletHelper.CreateBulletFxByNameWithLookPoint(fxs[0], at, Vector3.Zero);
        if (fx != null) fxCache.Add(fx);
    }

    protected override void OnUnInstall()
    {
        // Only the flashes still out: one that went back to its pool may already serve someone else.
        for (int i = 0; i < fxCache.Count; i++)
        {
            SceneObject fx = fxCache[i];
            if (fx != null && fx.ActiveSelf) GameLogic.EffectCache(fx);
        }
        fxCache.Clear();
    }
}
