using System.Globalization;
using GameEvents;

/// <summary>
/// The hero's element and slow bonuses: its damaging hits on a slowed target grow by the hero's
/// "ReduceMoveSpeedDamagePlus" tag (and with "ReduceMoveSpeedPlus" the target gets buff 2191), and the first
/// element of each kind that reaches any unit raises the holder's attack, HP and attack speed by the
/// "AllAttributesPlus" tag, once per element for the buff's life (the raises stay after it).
/// </summary>
public class BuffAlone10007 : BuffAloneBase
{
    public readonly List<EElementType> eList = new();

    public const int SlowMarkBuff = 2191;

    [DontCopy] Func<HitStruct, EntityBase, HitStruct>? onMakeHit;
    [DontCopy] Action<Msgs.MSGOnAfterAddElement>? onElement;

    protected override void OnStart()
    {
        eList.Clear();
        onMakeHit ??= OnMakeHit;
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData += onMakeHit;
        onElement ??= OnElement;
        EventCenter.AddEventListener(nameof(Msgs.MSGOnAfterAddElement), onElement, 0);
    }

    HitStruct OnMakeHit(HitStruct data, EntityBase target)
    {
        if (data.source != m_Entity || data.real_hit >= 0 || target == null || target.m_EntityData == null) return data;
        if (target.m_EntityData.attribute.MoveSpeed.mValuePercent >= 0) return data;
        EntityHero? hero = GameLogic.Self;
        EntityData? tags = hero != null ? hero.m_EntityData : null;
        if (tags == null) return data;
        data.real_hit = (long)(data.real_hit * (1f + tags.GetTagPercent("ReduceMoveSpeedDamagePlus")));
        if (tags.GetTagPercent("ReduceMoveSpeedPlus") > 0f && !target.getBuffType(SlowMarkBuff)) GameLogic.SendBuff(target, SlowMarkBuff, null);
        return data;
    }

    void OnElement(Msgs.MSGOnAfterAddElement msg)
    {
        EntityData? data = m_Entity.m_EntityData;
        if (data == null) return;
        float p = data.GetTagPercent("AllAttributesPlus");
        EElementType element = msg.Type;
        if (eList.Contains(element) || element == EElementType.eNone || element == EElementType.eThunderFire || p <= 0f) return;
        eList.Add(element);
        string amount = (p * 100f).ToString(CultureInfo.InvariantCulture);
        data.ExcuteAttributes("Attack% + " + amount);
        data.ExcuteAttributes("HPMax% + " + amount);
        data.ExcuteAttributes("AttackSpeed% + " + amount);
        Log.Info("MSGOnAfterAddElement msg:" + element + " per:" + amount);
    }

    protected override void OnRemove()
    {
        eList.Clear();
        if (onMakeHit != null && m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData -= onMakeHit;
        if (onElement != null) EventCenter.RemoveEventListener(nameof(Msgs.MSGOnAfterAddElement), onElement);
    }

    protected override void ExcuteBuff(BuffData data) { }
}
