using Engine.Rendering;

/// <summary>Monster 3042: as monster 3040, wearing armour that falls off at the first hit leaving it below half its HP.</summary>
public class AI3042 : AI3040
{
    bool dropped, subscribed;

    protected override void OnInit()
    {
        base.OnInit();
        SetArmorVisiable(true);
        WatchHits(OnHitted, true, ref subscribed);
    }

    void OnHitted()
    {
        if (dropped || !BelowHalfHP()) return;
        dropped = true;
        SetArmorVisiable(false);
    }

    /// <summary>Shows or hides the object of the body's first extra renderer; nothing without one.</summary>
    public void SetArmorVisiable(bool show)
    {
        BodyMask? body = m_Entity != null ? m_Entity.m_Body : null;
        if (body == null || body.Body_Extra.Count == 0) return;
        SkinnedMeshRenderer armour = body.Body_Extra[0];
        if (armour != null) armour.SceneObject.SetActive(show);
    }

    // A unit taken down or reused keeps no handler of this AI.
    protected override void OnAIDeInit()
    {
        base.OnAIDeInit();
        WatchHits(OnHitted, false, ref subscribed);
    }
}
