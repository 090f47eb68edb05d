using Engine.UI;
using GameEvents;
using Kzv.Util;
using TableTool;

/// <summary>
/// One live buff on one entity, its holder, sent by its source (none for buffs sent without one). Times run on the
/// game clock: periodic entries fire from <see cref="startTime"/> (arrival plus the row's whole-second delay) and
/// the buff ends at <see cref="endTime"/> (a row time of 0 never ends by time; ice lasts half as long on a boss).
/// <see cref="Init"/> runs the start at once: the visual, the one-shot effects and, unless it is a stun that did
/// not take hold, the element, the attribute texts and the periodic entries, then <see cref="OnStart"/>.
/// <see cref="OnUpdate"/> opens its tick gate after more than 0.08 s of gathered frame time; <see cref="Remove"/>
/// takes everything back once. The numbered buffs "BuffAlone"+id override the hooks, in this slot order:
/// OnStart, GetEndTimeAdd, OnResetBuffTime, InitEffects, ExcuteFirstEffects, ExcuteEffectsMotify, CreateEffect,
/// OnRemove, OnBuffUpdate, OnValue, DealBuffData, ExcuteBuffByIdx, ExcuteBuff, Excute_ExtraDamage,
/// getExtraDamage, Excute_Thunder.
/// </summary>
public partial class BuffAloneBase
{
    /// <summary>One effect entry: periodic (with its interval), or one-shot for the duration of a call.</summary>
    public class BuffData
    {
        public int symbol;
        public float updatetime;
        public float value;
        public int hurtCount;
        public string hittype = "";
        public float current_time;

        /// <summary>Back to a new entry's state.</summary>
        internal void Reset()
        {
            symbol = 0;
            updatetime = 0f;
            value = 0f;
            hurtCount = 0;
            hittype = "";
            current_time = 0f;
        }
    }

    /// <summary>The tick gate in seconds of gathered frame time.</summary>
    public const float TickGate = 0.08f;

    int _BuffID;
    // The row's attribute changes as applied, read only: the shared parses of their texts.
    protected readonly List<Goods_goods.GoodData> attrList = new();
    public Buff_alone buff_data = null!;
    public EntityBase m_Entity = null!;
    public EntityBase? m_Target;
    public float startTime;
    public float endTime;
    public bool bForever;
    public bool isEnd;
    public bool bDizzyTrue;
    public bool bCanDizzy;
    public EElementType changeElement;
    public EElementType eElementType;
    public float[] args = [];

    /// <summary>Declared for the numbered buffs; the base never calls it.</summary>
    public Action<int>? RemoveAction;

    public SceneObject? effect;
    public readonly List<BuffData> mEffects = new();
    public float thunder_range;
    public float thunder_otherhit;
    public float thunder_selfhit;
    public int respeatCount;
    public float checkFrequence = TickGate;
    public float timer;

    bool removed;

    public int BuffID => _BuffID;

    public bool IsStun => buff_data.BuffType == 1;

    // ---- start and time ---------------------------------------------------------------------------------

    public void Init(EntityBase entity, BattleStruct.BuffStruct data, Buff_alone buff_data)
    {
        this.buff_data = buff_data;
        _BuffID = buff_data.BuffID;
        m_Entity = entity;
        m_Target = data.entity;
        args = data.args ?? [];
        respeatCount = 0;
        bForever = buff_data.Time == 0;
        ResetBuffTime(true);
        InitEffects();
        OnStart();
    }

    /// <summary>Starts or restarts the time; a stun is never restarted unless forced.</summary>
    public void ResetBuffTime(bool force)
    {
        if (IsStun && !force) return;
        OnResetBuffTime();
        float now = Updater.AliveTime;
        startTime = now + buff_data.Delay_time;
        float duration = buff_data.Time / 1000f;
        if (buff_data.Attribute == "Att_Ice" && m_Entity != null && m_Entity.Type == EntityType.Boss) duration *= 0.5f;
        endTime = GetEndTimeAdd(startTime + duration);
    }

    public bool IsEnd() => !bForever && Updater.AliveTime >= endTime;

    protected virtual void OnStart() { }

    /// <summary>The end time of a (re)start; the base keeps it.</summary>
    protected virtual float GetEndTimeAdd(float time) => time;

    protected virtual void OnResetBuffTime() { }

    /// <summary>
    /// The start sequence. A stun takes hold only when it wins its chance roll on an entity that is neither a boss
    /// nor a lane box and the holder's stun delay has passed; one that does not take hold runs its one-shot effects
    /// only.
    /// </summary>
    protected virtual void InitEffects()
    {
        bool takesEffect = true;
        if (IsStun)
        {
            takesEffect = false;
            if (GameLogic.Random(0, 100) < GetDizzyChance() && m_Entity.Type != EntityType.Boss && m_Entity.Type != EntityType.RogueBox)
            {
                CreateEffect();
                bDizzyTrue = true;
                bCanDizzy = m_Entity.m_EntityData != null && m_Entity.m_EntityData.GetCanDizzy();
                if (bCanDizzy) m_Entity.m_EntityData!.UpdateDizzy(1);
                takesEffect = bCanDizzy;
            }
        }
        else CreateEffect();
        ExcuteFirstEffects();
        if (!takesEffect) return;
        ExcuteAttribute();
        ExcuteAttributes();
        ExcuteEffects();
        ExcuteEffectsMotify();
    }

    protected virtual void ExcuteEffectsMotify() { }

    /// <summary>The stun's chance in percent; the row's, unless a buff takes it from elsewhere.</summary>
    protected virtual int GetDizzyChance() => buff_data.DizzyChance;

    public bool GetbDizzyTrue() => bDizzyTrue;

    // ---- element and attributes -------------------------------------------------------------------------

    /// <summary>Sets the buff's element from its row (fire and ice also show on the body) and announces it.</summary>
    public void ExcuteAttribute()
    {
        switch (buff_data.Attribute)
        {
            case "Att_Fire":
                changeElement = eElementType = EElementType.eFire;
                AddBodyElement(EElementType.eFire);
                break;
            case "Att_Ice":
                changeElement = eElementType = EElementType.eIce;
                AddBodyElement(EElementType.eIce);
                break;
            case "Att_Poison":
                eElementType = EElementType.ePoison;
                break;
        }
        EventCenter.Dispatch(ElementMessage(eElementType));
    }

    void AddBodyElement(EElementType type)
    {
        if (m_Entity.m_Body != null) m_Entity.m_Body.AddElement(type);
    }

    /// <summary>Applies the row's attribute texts and keeps them for the removal.</summary>
    public void ExcuteAttributes()
    {
        foreach (string text in buff_data.Attributes)
        {
            if (!Goods_goods.TryGetGoodDataShared(text, ReportTag, out Goods_goods.GoodData data)) continue;
            attrList.Add(data);
            ApplyAttribute(data, data.value);
        }
        respeatCount++;
    }

    /// <summary>The kept attribute changes once more (the refresh-and-re-apply rule).</summary>
    public void ExcuteAttributesRepset()
    {
        for (int i = 0; i < attrList.Count; i++) ApplyAttribute(attrList[i], attrList[i].value);
        respeatCount++;
    }

    /// <summary>Takes back every application of the kept attribute changes at once.</summary>
    public void RemoveAttributes()
    {
        for (int i = 0; i < attrList.Count; i++) ApplyAttribute(attrList[i], -attrList[i].value * respeatCount);
        respeatCount = 0;
    }

    /// <summary>The refresh-and-re-apply step as one call.</summary>
    public void AddRepeatedBuff()
    {
        ExcuteAttributesRepset();
        ResetBuffTime(false);
    }

    protected void ApplyAttribute(Goods_goods.GoodData data, long value)
    {
        if (m_Entity != null && m_Entity.m_EntityData != null) m_Entity.m_EntityData.ExcuteAttributes(data.goodType, value);
    }

    /// <summary>Parses the row's periodic effect texts; each first fires one interval after now.</summary>
    public void ExcuteEffects()
    {
        foreach (string text in buff_data.Effects) mEffects.Add(GetGoodDataEvery(text));
    }

    // ---- visual -----------------------------------------------------------------------------------------

    const int NameRoom = 128;

    /// <summary>Shows the row's visual on the holder's anchor (once).</summary>
    protected virtual void CreateEffect()
    {
        if (effect != null) return;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(buff_data.FxId);
        if (row == null) return;
        SceneObject? o = GameLogic.EffectGet(row.Path);
        if (o == null) return;
        effect = o;
        Transform? anchor = m_Entity.GetKetNode(row.Node);
        // A unit's name is written into the line as it is, without making its text (it is made at its first read).
        Span<char> nameRoom = stackalloc char[NameRoom];
        GameDebugger.Log("特效挂载", anchor != null ? anchor.SceneObject.NameText(nameRoom) : "", ",", row.Path);
        if (anchor == null) Log.Error(Utils.FormatString("BuffAlone{0} cannot attach its effect {1} to node {2}", _BuffID, row.Path, row.Node));
        else o.Transform.SetParent(anchor, false);
        if (row.Node == 7 && o.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        else o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
    }

    public void RemoveEffect()
    {
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }

    // ---- ticks ------------------------------------------------------------------------------------------

    /// <summary>
    /// The controller's update. The gate gathers the engine's scaled frame time (not <paramref name="delta"/>,
    /// which covers two frames) and opens once it exceeds 0.08 s: the due entries fire, <see cref="OnBuffUpdate"/>
    /// runs and the end time is checked.
    /// </summary>
    public void OnUpdate(float delta)
    {
        timer += Time.DeltaTime;
        if (timer <= checkFrequence) return;
        float now = Updater.AliveTime;
        if (now >= startTime && !isEnd)
        {
            DealBuffHit();
            OnBuffUpdate(delta);
            if (!bForever && now >= endTime) isEnd = true;
        }
        timer = 0f;
    }

    protected virtual void OnBuffUpdate(float delta) { }

    /// <summary>Fires each due periodic entry once; entries that fell behind catch up one firing per gate.</summary>
    public void DealBuffHit()
    {
        float now = Updater.AliveTime;
        for (int i = 0; i < mEffects.Count; i++)
        {
            BuffData entry = mEffects[i];
            if (entry.updatetime > now - entry.current_time) continue;
            ExcuteBuff(DealBuffData(entry));
            entry.current_time += entry.updatetime;
        }
    }

    /// <summary>Lets a subclass change an entry just before it fires; the base gives it back.</summary>
    protected virtual BuffData DealBuffData(BuffData buffdata) => buffdata;

    /// <summary>Makes entry <paramref name="idx"/> due at the first open gate 0.01 s from now; nothing past the last entry.</summary>
    public virtual void ExcuteBuffByIdx(int idx)
    {
        if (idx < 0 || idx >= mEffects.Count) return;
        mEffects[idx].current_time = Updater.AliveTime - mEffects[idx].updatetime + 0.01f;
    }

    /// <summary>Sets the period of the first entry of that hit type; nothing without one.</summary>
    public void SetBuffCheckFrequency(float freq, string hittype)
    {
        BuffData? entry = FirstOfType(hittype);
        if (entry != null) entry.updatetime = freq;
    }

    /// <summary>Lengthens the period of the first entry of that hit type; nothing without one.</summary>
    public void AddBuffCheckFrequency(float addFreq, string hittype)
    {
        BuffData? entry = FirstOfType(hittype);
        if (entry != null) entry.updatetime += addFreq;
    }

    BuffData? FirstOfType(string hittype)
    {
        for (int i = 0; i < mEffects.Count; i++)
            if (mEffects[i].hittype == hittype) return mEffects[i];
        return null;
    }

    /// <summary>The hurt count of the first entry; 0 for a buff without entries.</summary>
    public int getHurtCount() => mEffects.Count > 0 ? mEffects[0].hurtCount : 0;

    public void addBuffHurtCount()
    {
        for (int i = 0; i < mEffects.Count; i++) mEffects[i].hurtCount++;
    }

    // ---- removal ----------------------------------------------------------------------------------------

    /// <summary>Takes back the attributes and the stun, returns the visual, clears the body element, then <see cref="OnRemove"/>; once.</summary>
    public void Remove()
    {
        if (removed) return;
        removed = true;
        RemoveAttributes();
        if (bDizzyTrue && bCanDizzy && m_Entity.m_EntityData != null) m_Entity.m_EntityData.UpdateDizzy(-1);
        RemoveEffect();
        if (changeElement != EElementType.eNone && m_Entity.m_Body != null) m_Entity.m_Body.RemoveElement(changeElement);
        OnRemove();
    }

    protected virtual void OnRemove() { }

    /// <summary>
    /// Item <paramref name="index"/> of the row's arguments, or <paramref name="fallback"/> with a report when the row
    /// has fewer (for the numbered buffs).
    /// </summary>
    protected float RowArg(int index, float fallback)
    {
        float[] a = buff_data.Args;
        if (index >= 0 && index < a.Length) return a[index];
        SdkManager.Bugly_Report(ReportTag, Utils.FormatString("BuffAlone{0} has no argument {1}", _BuffID, index));
        return fallback;
    }
}
