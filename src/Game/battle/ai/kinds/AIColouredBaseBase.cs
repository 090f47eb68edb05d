/// <summary>
/// Base of the standing crystals of 3097's kind: a coloured glow on the body for the AI's life, given back to the
/// effect pool when the AI ends (a pooled body would otherwise carry one more glow on each use).
/// </summary>
public abstract class AIColouredBaseBase : AIBase
{
    public const string EffectFormat = "effect/monster/3097_{0}";

    /// <summary>The glow on show, or none.</summary>
    protected SceneObject? glow;

    /// <summary>Puts the glow of <paramref name="colour"/> ("blue", "yellow") on the body.</summary>
    protected void ShowGlow(string colour)
    {
        EntityBase? entity = m_Entity;
        if (entity == null || glow != null) return;
        glow = GameLogic.EffectGet(Kzv.Util.Utils.FormatString(EffectFormat, colour));
        if (glow == null) return;
        Transform parent = entity.m_Body != null && entity.m_Body.Body != null ? entity.m_Body.Body : entity.Transform;
        GameTools.SetParentNormal(glow, parent);
    }

    protected void ReturnGlow()
    {
        if (glow == null) return;
        GameLogic.EffectCache(glow);
        glow = null;
    }

    protected override void OnAIDeInit() => ReturnGlow();
}
