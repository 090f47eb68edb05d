using Kzv.Util;
using TableTool;

/// <summary>
/// What the numbered buffs share beyond the hooks: attribute changes written as a name and a number, the skill tags
/// of an entity, the battle's queries and buff sends, the room-change event (left again on the manager it was joined
/// on) and a scratch copy of the query lists, which the next query reuses.
/// </summary>
public partial class BuffAloneBase
{
    /// <summary>The holder's data, or none while it has none.</summary>
    protected EntityData? HolderData => m_Entity != null ? m_Entity.m_EntityData : null;

    /// <summary>
    /// Applies the attribute text "<paramref name="name"/> ± <paramref name="number"/>" to the holder without
    /// forming the text: a "%" name takes the number in percent (1/10000 after × 100, truncated as the text would be).
    /// </summary>
    protected void ApplyText(string name, float number) => ApplyText(m_Entity, name, number);

    /// <summary>The same on any entity.</summary>
    protected static void ApplyText(EntityBase? entity, string name, float number)
    {
        if (entity == null || entity.m_EntityData == null) return;
        long value = name.Contains('%') ? (long)(number * 100f) : (long)number;
        entity.m_EntityData.ExcuteAttributes(name, value);
    }

    /// <summary>Adds <paramref name="value"/> (in the attribute set's 1/10000) to the holder's attribute.</summary>
    protected void AddAttribute(string name, long value)
    {
        EntityData? data = HolderData;
        if (data != null) data.ExcuteAttributes(name, value);
    }

    /// <summary>Parses an attribute text, keeps it with the row's attributes (so removal takes it back) and applies it.</summary>
    protected void AppendAttribute(string text)
    {
        if (!Goods_goods.TryGetGoodDataShared(text, ReportTag, out Goods_goods.GoodData data)) return;
        attrList.Add(data);
        ApplyAttribute(data, data.value);
    }

    /// <summary>The entity's skill tag percent; 0 without the entity or its data.</summary>
    protected static float TagPercent(EntityBase? entity, string key) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetTagPercent(key) : 0f;

    /// <summary>The entity's skill tag value; 0 without the entity or its data.</summary>
    protected static int TagValue(EntityBase? entity, string key) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetTagValue(key) : 0;

    /// <summary>The entity's base attack; 0 without the entity or its data.</summary>
    protected static long AttackBaseOf(EntityBase? entity) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetAttackBase() : 0;

    /// <summary>Whether the entity is there and not dead.</summary>
    protected static bool IsLiving(EntityBase? entity) => entity != null && entity.m_EntityData != null && !entity.GetIsDead();

    /// <summary>The battle's entity registry, or none outside a battle scene.</summary>
    protected static EntityManager? Entities => GameLogic.Release != null ? GameLogic.Release.Entity : null;

    /// <summary>Sends buff <paramref name="buffId"/> to the target from the source, without arguments.</summary>
    protected static void SendTo(EntityBase? target, EntityBase? source, int buffId) => GameLogic.SendBuff(target, source, buffId, null);

    /// <summary>The holder loses buff <paramref name="buffId"/> when it holds it.</summary>
    protected void RemoveHeld(int buffId)
    {
        if (m_Entity != null && m_Entity.getBuffType(buffId)) GameLogic.RemoveBuff(m_Entity, buffId, null);
    }

    /// <summary>Plays a battle sound at a position.</summary>
    protected static void PlaySound(int soundId, Vector3 at) => GameLogic.Hold.Sound.PlayBattleSpecial(soundId, at);

    /// <summary>The row's argument <paramref name="index"/>, or <paramref name="fallback"/> (silently) when the row has fewer.</summary>
    protected float RowArgOr(int index, float fallback)
    {
        float[] a = buff_data.Args;
        return index >= 0 && index < a.Length ? a[index] : fallback;
    }

    // ---- scratch copies of query lists ------------------------------------------------------------------

    List<EntityBase>? scratch;

    /// <summary>
    /// A copy of a query's list in this buff's own list: the queries hand out one shared list, and a buff sent to
    /// a target may run a query of its own before the loop over the targets ends.
    /// </summary>
    protected List<EntityBase> Snapshot(List<EntityBase>? list)
    {
        scratch ??= new List<EntityBase>();
        scratch.Clear();
        if (list != null) scratch.AddRange(list);
        return scratch;
    }

    // ---- the room change --------------------------------------------------------------------------------

    ReleaseModeManager? roomEvents;
    Action<RoomGenerateBase.Room>? roomHandler;

    /// <summary>Joins the battle mode manager's room change with <paramref name="handler"/> (once).</summary>
    protected void HookRoomChange(Action<RoomGenerateBase.Room> handler)
    {
        if (roomEvents != null || GameLogic.Release == null) return;
        roomEvents = GameLogic.Release.Mode;
        roomHandler = handler;
        roomEvents.OnGotoNextRoom += handler;
    }

    /// <summary>Leaves the room change on the manager it was joined on.</summary>
    protected void UnhookRoomChange()
    {
        if (roomEvents != null && roomHandler != null) roomEvents.OnGotoNextRoom -= roomHandler;
        roomEvents = null;
        roomHandler = null;
    }

    /// <summary>Clears every trail renderer under the object, so no trail streaks across a move.</summary>
    protected static void ClearTrails(SceneObject? o)
    {
        if (o == null) return;
        o.GetComponentsInChildren(trailScratch, true);
        for (int i = 0; i < trailScratch.Count; i++) trailScratch[i].Clear();
        trailScratch.Clear();
    }

    static readonly List<Engine.Rendering.TrailRenderer> trailScratch = new();

    /// <summary>Puts an effect object under a parent at a local position, with world rotation identity and scale 1.</summary>
    protected static void PlaceUnder(SceneObject o, Transform? parent, Vector3 localPosition)
    {
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        o.Transform.Rotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The holder's action hub.</summary>
    protected DefaultNamespace.EntityAction Actions => m_Entity.m_EntityAction;

    /// <summary>The player's hero, or none.</summary>
    protected static EntityHero? Hero => GameLogic.Self;

    /// <summary>The game clock.</summary>
    protected static float Now => Updater.AliveTime;

    /// <summary>Whether the battle is a lane battle (every entry but the three dungeons).</summary>
    protected static bool IsLane => GameLogic.Hold.BattleData.isEnterRogue();

    /// <summary>The battle's monster bullet manager, or none outside a battle scene.</summary>
    protected static BulletManager? Bullets => GameLogic.Release != null ? GameLogic.Release.Bullet : null;

    /// <summary>A debug line of a text and a number; nothing is formed while the engine log is off.</summary>
    protected static void DebugLog(string head, float value)
    {
        if (Engine.Log.Enabled) GameDebugger.Log(Utils.GetString(head, value));
    }

    /// <summary>Strikes the holder with minus <paramref name="factor"/> times the source's base attack, when that is not 0.</summary>
    protected void StrikeHolderByAttack(float factor)
    {
        float damage = -(factor * AttackBaseOf(m_Target));
        if (damage != 0f) Strike(m_Entity, damage);
    }

    /// <summary>Restarts the rhythm of every periodic entry from now.</summary>
    protected void RestartEntries()
    {
        float now = Now;
        for (int i = 0; i < mEffects.Count; i++) mEffects[i].current_time = now;
    }

    /// <summary>The distance between two entities on the battle plane.</summary>
    protected static float PlaneDistance(EntityBase a, EntityBase b)
    {
        Vector3 d = a.position - b.position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>The entity's current HP over its maximum; 0 without its data.</summary>
    protected static float HPFraction(EntityBase entity) => entity.m_EntityData != null ? entity.m_EntityData.GetHPPercent() : 0f;

    /// <summary>Shows a shared charge effect (the <c>Fx_fx</c> row <paramref name="fxId"/>) on the holder at the charge spot, once.</summary>
    protected void ShowChargeFx(ref SceneObject? shared, int fxId)
    {
        if (shared != null) return;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null) return;
        SceneObject? o = GameLogic.EffectGet(row.Path);
        if (o == null) return;
        shared = o;
        PlaceUnder(o, m_Entity.GetKetNode(row.Node), ChargeSpot);
    }

    /// <summary>Returns a shared charge effect to its pool and forgets it.</summary>
    protected static void ReturnFx(ref SceneObject? shared)
    {
        if (shared != null) GameLogic.EffectCache(shared);
        shared = null;
    }

    static readonly Vector3 ChargeSpot = new(0.5f, 1.2f, -0.7f);

    /// <summary>Shows the row's visual under the holder's body at a local position, scale 1 (once).</summary>
    protected void ShowRowFxOnBody(Vector3 localPosition)
    {
        if (effect != null) return;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(buff_data.FxId);
        SceneObject? o = row != null ? GameLogic.EffectGet(row.Path) : null;
        if (o == null) return;
        effect = o;
        o.Transform.SetParent(m_Entity.m_Body != null ? m_Entity.m_Body.Transform : m_Entity.Transform, false);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The extra damage of a health-threshold buff: the row's first argument (1 without one) is the share; 0 without a
    /// source or its target (with <paramref name="checkSource"/> also for a dead source), 0 when the target's HP share is
    /// below it, else <paramref name="damage"/>.
    /// </summary>
    protected float ExtraAboveShare(float damage, float[] rowArgs, bool checkSource)
    {
        float share = rowArgs.Length > 0 ? rowArgs[0] : 1f;
        EntityBase? target = SourceTarget(checkSource);
        return target == null || HPFraction(target) < share ? 0f : damage;
    }

    /// <summary>The source's target; none without a source (or, with <paramref name="living"/>, a dead one).</summary>
    protected EntityBase? SourceTarget(bool living)
    {
        if (m_Target == null || m_Target.m_EntityData == null || (living && m_Target.GetIsDead())) return null;
        return m_Target.m_HatredTarget;
    }
}
