/// <summary>The strengthened monster: its body takes the strengthened look and wears the strength effect, bound to its mesh.</summary>
public class EntityMonsterStrenghBase : EntityMonsterBase
{
    public const string StrenghEffect = "effect/battle/effect_strengh";

    [DontCopy] public SceneObject? effect_strengh;

    public override void StartInit()
    {
        base.StartInit();
        if (m_Body == null) return;
        m_Body.SetStrengh();
        SceneObject? effect = GameLogic.EffectGet(StrenghEffect);
        if (effect == null) return;
        // Without an animator object, the effect hangs on the body's own transform.
        SceneObject? holder = m_Body.AnimatorBodyObj;
        GameTools.SetParentNormal(effect, holder != null ? holder.Transform : m_Body.Transform);
        effect_strengh = effect;
        StrenghEffectCtrl? ctrl = effect.GetComponent<StrenghEffectCtrl>();
        if (ctrl != null) ctrl.InitMesh(this);
    }

    /// <summary>
    /// DeInit also calls this when it parks a pooled soldier, so the effect is handed back even
    /// though the monster's object is kept.
    /// </summary>
    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (effect_strengh == null) return;
        GameLogic.EffectCache(effect_strengh);
        // Cleared so that a repeated teardown cannot hand the same effect to the cache twice.
        effect_strengh = null;
    }
}
