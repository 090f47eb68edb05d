using System.Globalization;
using TableTool;

/// <summary>
/// Base of the numbered skill effects "SkillAlone"+id, made by name when a skill is learned. It adds the full
/// cool-down that timed effects report to the lane's skill icons, and the attack of an attack text.
/// </summary>
public class SkillAloneBase : AttributeCtrlBase
{
    /// <summary>The full cool-down in seconds.</summary>
    public float totalCD = 10f;

    /// <summary>The attack an attack text gives: see <see cref="GetAttack(EntityBase, Goods_goods.GoodData)"/>.</summary>
    public static long GetAttack(EntityBase entity, string att) =>
        Goods_goods.TryGetGoodData(att, nameof(SkillAloneBase), out Goods_goods.GoodData data) ? GetAttack(entity, data) : 0;

    /// <summary>
    /// "Attack": the value. "Attack%": the entity's base attack times the text's number (a "%" value is kept as
    /// its number times 100), truncated. Any other name, or "Attack%" without a live entity: 0.
    /// </summary>
    public static long GetAttack(EntityBase entity, Goods_goods.GoodData data)
    {
        switch (data.goodType)
        {
            case "Attack":
                return data.value;
            case "Attack%":
                if (entity == null || entity.m_EntityData == null) return 0;
                return (long)(entity.m_EntityData.GetAttackBase() * data.value / 100f);
            default:
                return 0;
        }
    }

    // ---- what the numbered effects share ------------------------------------------------------------------

    /// <summary>The free arguments of the skill row that installed the effect.</summary>
    protected string[] SkillArgs => m_SkillData.Args;

    /// <summary>Argument <paramref name="index"/> as a whole number; false when it is missing or does not read.</summary>
    protected static bool TryArgInt(string[] args, int index, out int value)
    {
        value = 0;
        return index < args.Length && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Argument <paramref name="index"/> as a number; false when it is missing or does not read.</summary>
    protected static bool TryArgFloat(string[] args, int index, out float value)
    {
        value = 0f;
        return index < args.Length && float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A hit this effect's entity deals that does damage: its source is the entity and it lowers HP.</summary>
    protected bool IsOwnDamage(in HitStruct hit) => hit.real_hit < 0 && hit.source != null && hit.source == m_Entity;

    /// <summary>The hit with its amount multiplied in single precision and truncated back to a whole number.</summary>
    protected static HitStruct Multiply(HitStruct hit, float factor)
    {
        hit.real_hit = (long)(hit.real_hit * factor);
        return hit;
    }

    /// <summary>A hit made by a tick of buff <paramref name="buffId"/>.</summary>
    protected static bool FromBuff(in HitStruct hit, int buffId) => hit.sourcetype == HitSourceType.eBuff && hit.buffid == buffId;

    /// <summary>The weapon row id of the bullet that made a hit; 0 for a hit without bullet data or row.</summary>
    protected static int WeaponIdOf(in HitStruct hit) =>
        hit.bulletdata != null && hit.bulletdata.weapon != null ? hit.bulletdata.weapon.WeaponID : 0;

    /// <summary>The entity's base attack: its attack value raised by its damage bonus.</summary>
    protected long BaseAttack => m_Entity.m_EntityData.GetAttackBase();

    /// <summary>The entity's attack value (its <c>AttackValue</c> attribute) without the damage bonus, the base of the element balls' damage.</summary>
    protected long AttackValue => m_Entity.m_EntityData.attribute.AttackValue.Value;

    /// <summary>A buff the entity gives itself: it is both the target and the source.</summary>
    protected void SendBuffToSelf(int buffId) => GameLogic.SendBuff(m_Entity, m_Entity, buffId, null);

    // The battle mode whose room changes the effect hears; the handler goes from the one it was added to.
    ReleaseModeManager? roomMode;

    /// <summary>Hears the room changes of the battle (nothing outside one) until <see cref="RemoveRoomChange"/>.</summary>
    protected void AddRoomChange(Action<RoomGenerateBase.Room> handler)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        roomMode = release.Mode;
        roomMode.OnGotoNextRoom += handler;
    }

    protected void RemoveRoomChange(Action<RoomGenerateBase.Room> handler)
    {
        if (roomMode != null) roomMode.OnGotoNextRoom -= handler;
        roomMode = null;
    }

    /// <summary>
    /// A bullet of the entity that the effect fires itself (no trail): its attack is <paramref name="factor"/> times
    /// <paramref name="attack"/>, rounded up, and its hits carry <paramref name="element"/>. None outside a battle or
    /// when the bullet has no template.
    /// </summary>
    protected BulletBase? CreateSkillBullet(int bulletId, Vector3 position, float heading, float factor, long attack, EElementType element)
    {
        ReleaseManager? release = GameLogic.Release;
        BulletBase? bullet = release != null ? release.Bullet.CreateBullet(m_Entity, bulletId, position, heading, false) : null;
        if (bullet == null || bullet.mBulletTransmit == null) return bullet;
        bullet.mBulletTransmit.attack = (long)MathF.Ceiling(factor * attack);
        bullet.mBulletTransmit.SetHitStructElement(element);
        return bullet;
    }

    /// <summary>
    /// As <see cref="CreateSkillBullet"/>, with the attack the share <paramref name="ratio"/> of the entity's attack
    /// value (the packet's <c>entityAttackRatio</c>, kept so the packet can recompute it).
    /// </summary>
    protected BulletBase? CreateRatioBullet(int bulletId, Vector3 position, float ratio, EElementType element)
    {
        ReleaseManager? release = GameLogic.Release;
        BulletBase? bullet = release != null ? release.Bullet.CreateBullet(m_Entity, bulletId, position, 0f, false) : null;
        if (bullet == null || bullet.mBulletTransmit == null) return bullet;
        bullet.mBulletTransmit.entityAttackRatio = ratio;
        bullet.mBulletTransmit.CalculateAttackWithEntityAttackRatio();
        bullet.mBulletTransmit.SetHitStructElement(element);
        return bullet;
    }

    /// <summary>
    /// The attribute text of argument <paramref name="index"/> parsed, and its reverse; false when the argument is
    /// missing or its number does not read (the caller reports as its row says).
    /// </summary>
    protected static bool TryArgChange(string[] args, int index, out Goods_goods.GoodData add, out Goods_goods.GoodData remove)
    {
        add = remove = new Goods_goods.GoodData();
        if (index >= args.Length) return false;
        try
        {
            add = Goods_goods.GetGoodData(args[index]);
            remove = Goods_goods.GetGoodData(args[index]);
            remove.value = -remove.value;
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, on a step queue of its own that then takes itself down.</summary>
    protected static void After(float seconds, Action action)
    {
        var queue = new ActionBasic();
        queue.Init(false);
        queue.AddActionWaitDelegate(seconds, () =>
        {
            action();
            queue.DeInit();
        });
    }

    /// <summary>
    /// A pooled copy of the visual of <paramref name="row"/> under <paramref name="parent"/>: centred (a screen-space
    /// node, key node 7, by its anchor), unturned, at a uniform <paramref name="scale"/>; none when it does not load.
    /// </summary>
    protected static SceneObject? AttachFx(Fx_fx row, Transform? parent, float scale = 1f)
    {
        SceneObject? o = GameLogic.EffectGet(row.Path);
        if (o == null) return null;
        if (parent != null) o.Transform.SetParent(parent, false);
        if (row.Node == 7 && o.Transform is Engine.UI.RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        else o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = new Vector3(scale);
        return o;
    }

    /// <summary>Each live orbiting ball of the kind gets its attack multiplied by <paramref name="factor"/>, rounded up.</summary>
    protected static void ScaleBallAttack(EntityBase entity, string? kind, float factor)
    {
        if (kind == null || entity.m_EntityAction == null || !entity.m_EntityAction.heroBalls.TryGetValue(kind, out List<BulletBase>? balls)) return;
        for (int i = 0; i < balls.Count; i++)
        {
            BulletBase ball = balls[i];
            if (ball == null || ball.mBulletTransmit == null) continue;
            ball.mBulletTransmit.attack = (long)MathF.Ceiling(factor * ball.mBulletTransmit.attack);
        }
    }

    /// <summary>
    /// Argument <paramref name="index"/> of an argument list as a number: 0 when it does not read, and 0 with a
    /// report under the class name when the list is too short (the effect then changes nothing).
    /// </summary>
    protected float ArgFloat(string[] args, int index)
    {
        if (index >= args.Length)
        {
            SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("argument {0} is missing", index));
            return 0f;
        }
        return float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    /// <summary><see cref="ArgFloat"/> for a whole number.</summary>
    protected long ArgLong(string[] args, int index)
    {
        if (index >= args.Length)
        {
            SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("argument {0} is missing", index));
            return 0;
        }
        return long.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
    }

    /// <summary>The visual of an effect row at the entity's key node, as the framework places its own.</summary>
    protected SceneObject? ShowAtKeyNode(int fxId, Vector3 scale)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null) return null;
        SceneObject? o = AttachFx(row, m_Entity.GetKetNode(row.Node));
        if (o != null) o.Transform.LocalScale = scale;
        return o;
    }

    /// <summary>
    /// The pooled object of <paramref name="path"/> under <paramref name="parent"/> at local position zero, with the
    /// entity as the owner of every <see cref="EntityParentBase"/> in it (inactive ones included); none when it does not load.
    /// </summary>
    protected SceneObject? AttachOwned(string path, Transform? parent)
    {
        SceneObject? o = GameLogic.EffectGet(path);
        if (o == null) return null;
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = Vector3.Zero;
        foreach (EntityParentBase part in o.GetComponentsInChildren<EntityParentBase>(true)) part.m_Entity = m_Entity;
        return o;
    }

    // ---- checked arguments: a wrong one is reported under the class name with the skill id, and the caller stops ----

    /// <summary>False, with the report "args.length:N != count", when the row does not hold <paramref name="count"/> arguments (at least that many when <paramref name="atLeast"/>).</summary>
    protected bool CheckArgCount(int count, bool atLeast = false)
    {
        int n = SkillArgs.Length;
        if (atLeast ? n >= count : n == count) return true;
        SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("SkillID:{0} args.length:{1} != {2}", m_SkillData.SkillID, n, count), "");
        return false;
    }

    /// <summary>Argument <paramref name="index"/> as a number, or false with the report "args[i] is not a float type.".</summary>
    protected bool CheckArgFloat(int index, out float value)
    {
        if (TryArgFloat(SkillArgs, index, out value)) return true;
        ReportArg(index, "is not a float type.");
        return false;
    }

    /// <summary>Argument <paramref name="index"/> as a whole number, or false with the report "args[i] is not a int type.".</summary>
    protected bool CheckArgInt(int index, out int value)
    {
        if (TryArgInt(SkillArgs, index, out value)) return true;
        ReportArg(index, "is not a int type.");
        return false;
    }

    /// <summary>Reports argument <paramref name="index"/> as "SkillID:{id} args[{index}] {text}".</summary>
    protected void ReportArg(int index, string text) =>
        SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("SkillID:{0} args[{1}] {2}", m_SkillData.SkillID, index, text), "");
}
