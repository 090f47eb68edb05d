using TableTool;

/// <summary>The drone's looks: a sound, a visual on the player hero and one on the drone's weapon hand, while learned.</summary>
public class SkillAlone9200 : SkillAloneBase
{
    public const int LearnSound = 2001007;
    public const int HeroFx = 9030064;
    public const int HandFx = 9030065;

    /// <summary>The visual on the player hero.</summary>
    public SceneObject? obj;

    /// <summary>The visual on the weapon hand (not the effect row's visual, which the base keeps apart).</summary>
    public new SceneObject? effect;

    protected override void OnInstall()
    {
        m_Entity.PlaySound(LearnSound);
        obj = AttachOnHero(HeroFx);
        Fx_fx? hand = LocalModelManager.Instance.Fx_fx.GetBeanById(HandFx);
        if (hand != null) effect = AttachFx(hand, m_Entity.m_WeaponHand != null ? m_Entity.m_WeaponHand.Transform : null);
    }

    // The looks go back to their pool with the skill, rather than staying on the hero for the rest of the battle.
    protected override void OnUninstall()
    {
        if (obj != null) GameLogic.EffectCache(obj);
        if (effect != null) GameLogic.EffectCache(effect);
        obj = null;
        effect = null;
    }

    /// <summary>The visual of row <paramref name="fxId"/> on the player hero's key node of the row; none without the row.</summary>
    protected static SceneObject? AttachOnHero(int fxId)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null) return null;
        EntityHero? hero = GameLogic.Self;
        return AttachFx(row, hero != null ? hero.GetKetNode(row.Node) : null);
    }
}
