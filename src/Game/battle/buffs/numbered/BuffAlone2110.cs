/*
 * Places the effect of the row's FxId under two anchors at the start and holds both objects in
 * fields, so that the removal can return them.
 */
using TableTool;

/// <summary>A glow on the holder's first two body bullet anchors, and nothing else of the row.</summary>
public class BuffAlone2110 : BuffAloneBase
{
    protected SceneObject? fxCache1, fxCache2;

    /// <summary>
    /// Left empty so that the base's effect setup does not run for this buff.
    /// </summary>
    protected override void InitEffects() { }

    protected override void OnStart() => TryPlayFx();

    protected override void OnRemove()
    {
        ReturnFx(ref fxCache1);
        ReturnFx(ref fxCache2);
    }

    void TryPlayFx()
    {
        BodyMask? body = m_Entity != null ? m_Entity.m_Body : null;
        // With fewer than two anchors neither one glows.
        if (body == null || body.BulletList.Count < 2) return;
        fxCache1 = AttachFX(body.BulletList[0]);
        fxCache2 = AttachFX(body.BulletList[1]);
    }

    SceneObject? AttachFX(Transform? anchor)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(buff_data.FxId);
        // An unknown effect id or a failed fetch gives null, and that anchor stays bare.
        SceneObject? o = row != null ? GameLogic.EffectGet(row.Path) : null;
        if (o != null) PlaceUnder(o, anchor, Vector3.Zero);
        return o;
    }
}
