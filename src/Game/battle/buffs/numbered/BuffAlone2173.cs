/*
 * Fires volleys of poison bullets until the buff ends. OnStart runs entry 0 at once and then
 * listens for a room change; each firing goes through ExcuteBuff to CreateBullet, which picks
 * targets, offers the values to listeners in the before-message and queues one CreatePoisonBullet
 * call per arrow on seq. A room change only ends the buff, while OnRemove also kills the arrows
 * still queued.
 */
using Engine.Tweening;
using GameEvents;

/// <summary>A poison arrow rain for one room: each firing shoots the tag's number of arrows, 0.2 s apart, at the nearest enemies.</summary>
public class BuffAlone2173 : BuffAloneSkillBullet
{
    public const string ArrowChild = "B_5476/qiu_poison/arrow_rain";
    protected int bulletId = 5476;
    protected int bulletCount = 1;
    protected float scale = 1f;
    protected float crit;
    protected float damageMul = 1f;
    protected Vector3 mPos;

    readonly List<EntityBase> targets = new();
    readonly Msgs.MsgOnSkillBeforePoison before = new();

    protected override void OnStart()
    {
        ExcuteBuffByIdx(0);
        HookRoomChange(OnEnterRoom);
    }

    protected override void OnRemove()
    {
        Clear();
        seq.Kill();
    }

    void OnEnterRoom(RoomGenerateBase.Room room) => Clear();

    void Clear()
    {
        UnhookRoomChange();
        EndNow();
    }

    /// <summary>Nothing once cleared (a buff of the row time 0 has an end time of 0 from the start, so the flag tells).</summary>
    protected override void ExcuteBuff(BuffData data)
    {
        if (Ended) return;
        CreateBullet();
    }

    void CreateBullet()
    {
        int count = TagValue(m_Entity, "RainBulletCount");
        // A tag below 1 falls back to bulletCount; scale, crit and damage below likewise keep the
        // field's value unless the tags give more than 0.
        if (count < 1) count = bulletCount;
        if (Entities == null) return;
        List<EntityBase> near = Entities.GetNearEntitiesWithNum(m_Entity, 99f, false, count + 1);
        if (near.Count == 0) return;
        targets.Clear();
        targets.AddRange(near);
        // Stops the previous volley before the shared message is refilled, because its queued
        // callbacks read that same object when they run.
        seq.Kill();
        SdkManager.ReportLog("SkillAlone", "CreateBullet");
        float s = TagPercent(m_Entity, "RainRangeScale");
        float c = TagPercent(m_Entity, "RainCritPlus");
        // An init of 0.5 and a plus of 0.2 give 0.6; with an init of 0 the plus has no effect and
        // damageMul is used.
        float d = TagPercent(m_Entity, "RainDamageInit") * (1f + TagPercent(m_Entity, "RainDamagePlus"));
        before.bulletCount = count;
        before.scale = s > 0f ? s : scale;
        before.crit = c > 0f ? c : crit;
        before.damageMul = d > 0f ? d : damageMul;
        EventCenter.Dispatch(before);
        seq = Tweens.Sequence();
        for (int i = 0; i < before.bulletCount; i++)
        {
            // Arrows beyond the number of enemies go to the first in the list: three arrows at two
            // enemies take 0, 1, 0, leaving at 0, 0.2 and 0.4 s.
            EntityBase target = targets[i < targets.Count ? i : 0];
            seq.AppendCallback(() => CreatePoisonBullet(target, before)).AppendInterval(0.2f);
        }
    }

    void CreatePoisonBullet(EntityBase target, Msgs.MsgOnSkillBeforePoison msg)
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        // Checked as the arrow leaves, since the target may have died during the wait.
        Vector3 aim = IsLiving(target) ? target.position : mPos;
        Vector3 dir = aim - m_Entity.position;
        float heading = Kzv.Util.Utils.getAngle(dir.Length() < 0.00001f ? Vector3.Zero : dir);
        BulletBase? bullet = Fire(bulletId, m_Entity.position, heading, msg.damageMul, EElementType.ePoison, msg.crit);
        if (bullet == null) return;
        Transform? arrow = bullet.Transform.Find(ArrowChild);
        if (arrow != null) arrow.LocalScale = new Vector3(1f, msg.scale, 1f);
        Engine.Physics.CapsuleCollider? capsule = bullet.SceneObject.GetComponent<Engine.Physics.CapsuleCollider>();
        if (capsule != null) capsule.Radius = msg.scale;
        EventCenter.Dispatch(new Msgs.MsgOnSkillAfterPoison { bulletPosition = m_Entity.position, angle = heading });
    }
}
