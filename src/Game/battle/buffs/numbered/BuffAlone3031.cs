using TableTool;

/// <summary>
/// An aura around its holder that gives the hero the buff of its first row argument while the hero stays within the
/// distance of its second, with an aura effect on the hero that goes once the hero has left and the buff has ended.
/// An aura effect that returns itself to the pool after a while (4000057 does) is only shown and recorded: the aura
/// never hands it back, neither when the hero leaves nor as its own visual at removal, since by then the pool may
/// have given the same object to another user.
/// </summary>
public class BuffAlone3031 : BuffAloneBase
{
    protected int buffId;
    protected int distance = 3;
    // The hero an effect is recorded for, with the effect when it is the aura's own to hand back (none when it returns itself).
    protected readonly Dictionary<EntityBase, SceneObject?> effsDict = new();

    protected virtual int effectId => 4000057;

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length > 0) buffId = (int)a[0];
        if (a.Length > 1) distance = (int)a[1];
    }

    protected override void ExcuteBuff(BuffData data) => Step();

    protected void Step()
    {
        EntityHero? hero = Hero;
        if (hero == null) return;
        bool recorded = effsDict.TryGetValue(hero, out SceneObject? shown);
        if (PlaneDistance(hero, m_Entity) < distance)
        {
            if (!recorded && !hero.getBuffType(buffId)) ShowOn(hero);
            SendTo(hero, m_Entity, buffId);
            return;
        }
        if (!recorded || hero.getBuffType(buffId)) return;
        effsDict.Remove(hero);
        if (shown == effect) effect = null;
        if (shown != null) GameLogic.EffectCache(shown);
    }

    /// <summary>Whether the effect object goes back to its pool by itself.</summary>
    static bool ReturnsItself(SceneObject o)
    {
        AutoDespawn? despawn = o.GetComponent<AutoDespawn>();
        return despawn != null && despawn.Enabled;
    }

    void ShowOn(EntityHero hero)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(effectId);
        SceneObject? o = row != null ? GameLogic.EffectGet(row.Path) : null;
        if (o == null) return;
        Transform? mask = hero.m_Body != null ? hero.m_Body.EffectMask : null;
        o.Transform.SetParent(mask != null ? mask : hero.Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        SceneObject? own = ReturnsItself(o) ? null : o;
        if (own != null) effect = own;
        effsDict[hero] = own;
    }

    /// <summary>Whether the aura effect is recorded on the hero.</summary>
    public bool ShowsOn(EntityBase hero) => effsDict.ContainsKey(hero);
}
