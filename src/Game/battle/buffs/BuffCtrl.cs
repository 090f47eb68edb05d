using GameEvents;
using Kzv.Util;
using TableTool;

/// <summary>
/// The buff table every unit carries. It takes the add-buff (3) and remove-buff (4) commands. A second arrival of
/// a held buff follows the row's <c>OverType</c>: -1 keeps the first instance as it is, 0 restarts its time and
/// counts one more hurt, 3 applies its attributes once more and restarts its time, any other value adds an
/// independent instance to a stacked list that the id queries and the remove command never see. Each buff runs as
/// its class "BuffAlone"+id, or as a plain <see cref="BuffAloneBase"/> when there is none. Every update ticks the
/// keyed buffs over a snapshot of their ids (so buffs may add and remove buffs meanwhile), removes the ended ones
/// with a <see cref="Msgs.MsgOnRemoveBuff"/> each, then ticks the stacked ones from the last, removing the ended
/// ones silently. Teardown removes every buff without messages.
/// </summary>
public class BuffCtrl : EntityCtrlBase
{
    public const string BuffClassPrefix = "BuffAlone";

    // The table and lists a unit's buffs pass through start with room for a few, so its first buffs grow none in a
    // running frame (the controller is made with its unit).
    const int BuffRoom = 4;
    readonly Dictionary<int, BuffAloneBase> mBuffs = new(BuffRoom);
    readonly List<BuffAloneBase> mOverBuffs = new(BuffRoom);
    readonly List<int> removeList = new(BuffRoom);
    BuffAloneBase? data1;
    BuffAloneBase? data2;
    int mBuffsID;

    /// <summary>The class name of each buff id, built once for the whole run.</summary>
    static readonly Dictionary<int, string> buffNames = new();

    // Ids without a row, reported once each (cleared with the engine's statics).
    static readonly HashSet<int> missingRows = new();

    static BuffCtrl() => EngineHost.StaticsReset += ClearStatics;

    static void ClearStatics()
    {
        missingRows.Clear();
        sparePlain.Clear();
        BuffAloneBase.ClearSpareEntries();
    }

    readonly List<int> buffCache = new(BuffRoom);
    readonly List<BuffAloneBase> teardown = new(BuffRoom);

    // Removed plain buffs, renewed, each serving the next plain buff of any unit (see BuffAloneBase.CanRenew); a
    // renewed buff belongs to no unit. Main thread only; cleared with the engine's statics.
    static readonly Stack<BuffAloneBase> sparePlain = new(BuffRoom);

    // The room of a new plain buff's lists: the most attribute and periodic effect texts of a row, worked out when
    // the spares are prepared (none before), so a renewed buff serves any row without growing them.
    static int plainAttributeRoom, plainEffectRoom;

    /// <summary>
    /// Makes plain buffs ahead until <paramref name="count"/> wait among the spares, and gives the spares room for
    /// <paramref name="room"/>: a battle's running frames then take them instead of making the first ones, and
    /// keeping removed ones grows nothing. A spare is in a new buff's state (see <see cref="BuffAloneBase.Renew"/>).
    /// </summary>
    public static void PrepareSpares(int count, int room)
    {
        foreach (Buff_alone row in LocalModelManager.Instance.Buff_alone.GetAllBeans())
        {
            plainAttributeRoom = Math.Max(plainAttributeRoom, row.Attributes.Length);
            plainEffectRoom = Math.Max(plainEffectRoom, row.Effects.Length);
        }
        sparePlain.EnsureCapacity(room);
        while (sparePlain.Count < count) sparePlain.Push(NewPlain());
    }

    static BuffAloneBase NewPlain()
    {
        var buff = new BuffAloneBase();
        buff.MakeRoom(plainAttributeRoom, plainEffectRoom);
        return buff;
    }

    // Set while the update pass runs; the dispatcher's pass in which the controller was started again.
    bool updating;
    int restartPass;

    // A controller holding no buff has nothing to tick, so its handler is marked idle in the dispatcher at the end
    // of a tick that leaves none, and busy again as the next buff is stored (before the pass reaches it). Set from
    // marking it idle until marking it busy: a handler registered anew is busy already, and waking it again only
    // costs a look-up.
    bool maybeIdle;

    bool HoldsNone => mBuffs.Count == 0 && mOverBuffs.Count == 0;

    void MarkIdle(bool idle)
    {
        maybeIdle = idle;
        Updater.MarkIdle(UpdateHandler, idle);
    }

    // An ended controller holds no buff; one whose unit is reborn inside its own update pass is made anew.
    protected override bool OnRestart()
    {
        if (updating || mBuffs.Count != 0 || mOverBuffs.Count != 0) return false;
        removeList.Clear();
        buffCache.Clear();
        teardown.Clear();
        data1 = data2 = null;
        mBuffsID = 0;
        restartPass = Updater.ThisPass;
        return true;
    }

    public override void OnStart(List<EBattleAction> actions)
    {
        actions.Add(EBattleAction.EBattle_Action_Add_Buff);
        actions.Add(EBattleAction.EBattle_Action_Remove_Buff);
        SetUseUpdate();
    }

    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        if (action != EBattleAction.EBattle_Action_Add_Buff && action != EBattleAction.EBattle_Action_Remove_Buff) return;
        if (!CommandPayload.TryGet(data, out BattleStruct.BuffStruct buff)) return;
        if (action == EBattleAction.EBattle_Action_Remove_Buff) RemoveBuff(buff);
        else AddBuff(buff);
    }

    // ---- adding -----------------------------------------------------------------------------------------

    public void AddBuff(BattleStruct.BuffStruct data)
    {
        Buff_alone row = RowOf(data.buffId);
        int key = row.BuffID;
        switch (row.OverType)
        {
            case -1:
                if (mBuffs.ContainsKey(key)) return;
                Keep(key, getBuff(data, row));
                break;
            case 3:
                if (mBuffs.TryGetValue(key, out BuffAloneBase? repeated))
                {
                    repeated.ExcuteAttributesRepset();
                    repeated.ResetBuffTime(false);
                    return;
                }
                Keep(key, getBuff(data, row));
                break;
            case 0:
                if (mBuffs.TryGetValue(key, out BuffAloneBase? counted)) counted.ResetBuffTime(false);
                else Keep(key, getBuff(data, row));
                if (mBuffs.TryGetValue(key, out BuffAloneBase? held)) held.addBuffHurtCount();
                break;
            default:
                BuffAloneBase? stacked = getBuff(data, row);
                if (stacked == null) break;
                Wake();
                mOverBuffs.Add(stacked);
                break;
        }
    }

    void Keep(int key, BuffAloneBase? buff)
    {
        if (buff == null) return;
        Wake();
        mBuffs[key] = buff;
    }

    void Wake()
    {
        if (maybeIdle) MarkIdle(false);
    }

    /// <summary>The row of a buff id; an id without a row runs on an empty row of that id (reported once).</summary>
    static Buff_alone RowOf(int buffId)
    {
        Buff_alone? row = LocalModelManager.Instance.Buff_alone.GetBeanById(buffId);
        if (row != null) return row;
        if (missingRows.Add(buffId)) SdkManager.Bugly_Report(BuffAloneBase.ReportTag, Utils.FormatString("Buff_alone has no row {0}", buffId));
        return new Buff_alone { BuffID = buffId };
    }

    /// <summary>A new started instance of the buff's class; none when a class of that name is not a buff.</summary>
    BuffAloneBase? getBuff(BattleStruct.BuffStruct data, Buff_alone buff_alone)
    {
        BuffAloneBase? buff = NewBuff(buff_alone.BuffID, sparePlain);
        if (buff == null) return null;
        buff.Init(m_Entity, data, buff_alone);
        return buff;
    }

    // New buffs of a class made ahead, by buff id (see PrepareBuffs).
    static readonly Dictionary<int, MadeAhead<BuffAloneBase>> buffsAhead = new();

    /// <summary>
    /// Makes new buffs of the id's class ahead until <paramref name="count"/> wait for its next applications (which
    /// then make none in a running frame); nothing for an id without a class of its own. Each is handed out once, as
    /// a new one, and never taken back. Only for classes whose construction reads nothing of the battle: their
    /// objects are the same whenever they are made.
    /// </summary>
    public static void PrepareBuffs(int buffId, int count)
    {
        string name = GetBuffAloneName(buffId);
        if (!ClassFamily<BuffAloneBase>.Has(name)) return;
        if (!buffsAhead.TryGetValue(buffId, out MadeAhead<BuffAloneBase>? stock)) buffsAhead[buffId] = stock = new();
        // Each with room for its row's attribute changes and effect entries, which its application adds.
        Buff_alone? row = LocalModelManager.Instance.Buff_alone.GetBeanById(buffId);
        int entries = row != null ? row.Effects.Length : 0, attributes = row != null ? row.Attributes.Length : 0;
        stock.Prepare(count, () =>
        {
            BuffAloneBase made = ClassFamily<BuffAloneBase>.TryCreate(name, out BuffAloneBase? buff) ? buff : throw new InvalidOperationException(name);
            made.MakeRoom(attributes, entries);
            return made;
        });
    }

    /// <summary>What stands in for a buff id without a class of its own.</summary>
    public const string PlainStandsIn = "a plain BuffAloneBase stands in";

    /// <summary>
    /// A new object of the buff's class "BuffAlone"+id; a plain buff (recorded as a fallback) when there is no such
    /// class, one of <paramref name="spares"/> when it has any; none, reported, when a class of that name is not a
    /// buff.
    /// </summary>
    internal static BuffAloneBase? NewBuff(int buffId, Stack<BuffAloneBase>? spares = null)
    {
        if (buffsAhead.Count > 0 && buffsAhead.TryGetValue(buffId, out MadeAhead<BuffAloneBase>? stock) && stock.TryTake(out BuffAloneBase? made)) return made;
        string name = GetBuffAloneName(buffId);
        if (ClassFamily<BuffAloneBase>.TryCreate(name, out BuffAloneBase? buff)) return buff;
        if (IsForeignClass(name))
        {
            string text = Utils.GetString("Buff ", buffId, " dont have");
            SdkManager.ReportBug(BuffAloneBase.ReportTag, text, false);
            SdkManager.Bugly_Report(BuffAloneBase.ReportTag, text);
            return null;
        }
        NumberedFallbacks.Record(BuffClassPrefix, buffId, PlainStandsIn);
        return spares != null && spares.TryPop(out BuffAloneBase? kept) ? kept : NewPlain();
    }

    // The classes of the game named like a buff that are not one, found once.
    static readonly HashSet<string> foreignNames = FindForeignNames();

    static HashSet<string> FindForeignNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (Type type in typeof(BuffAloneBase).Assembly.GetTypes())
            if (type.Name.StartsWith(BuffClassPrefix, StringComparison.Ordinal) && !typeof(BuffAloneBase).IsAssignableFrom(type))
                names.Add(type.Name);
        return names;
    }

    static bool IsForeignClass(string name) => foreignNames.Contains(name);

    /// <summary>Makes ahead the names of the table's buffs and the fallback records of those without a class of their
    /// own (see <see cref="NumberedFallbacks.Prepare"/>): a buff's first application in a running frame then makes
    /// neither. Each is still recorded and reported at its first miss.</summary>
    public static void PrepareFallbacks()
    {
        foreach (Buff_alone row in LocalModelManager.Instance.Buff_alone.GetAllBeans())
        {
            string name = GetBuffAloneName(row.BuffID);
            if (!ClassFamily<BuffAloneBase>.Has(name) && !IsForeignClass(name)) NumberedFallbacks.Prepare(BuffClassPrefix, row.BuffID, PlainStandsIn);
        }
    }

    /// <summary>"BuffAlone" followed by the id, built once per id.</summary>
    public static string GetBuffAloneName(int buffID)
    {
        if (!buffNames.TryGetValue(buffID, out string? name))
        {
            name = Utils.GetString(BuffClassPrefix, buffID);
            buffNames[buffID] = name;
        }
        return name;
    }

    // ---- removing ---------------------------------------------------------------------------------------

    /// <summary>Removes the keyed buff of the command's id (the row's key when the id has a row).</summary>
    public void RemoveBuff(BattleStruct.BuffStruct data)
    {
        Buff_alone? row = LocalModelManager.Instance.Buff_alone.GetBeanById(data.buffId);
        RemoveBuff(row != null ? row.BuffID : data.buffId);
    }

    /// <summary>Removes a keyed buff and announces it; nothing (and no message) when the id is not held.</summary>
    public void RemoveBuff(int buffId)
    {
        if (!mBuffs.TryGetValue(buffId, out BuffAloneBase? buff)) return;
        buff.Remove();
        // The buff's own removal may have removed it already (and announced it).
        if (!mBuffs.Remove(buffId)) return;
        EventCenter.Dispatch(new Msgs.MsgOnRemoveBuff { entity = m_Entity, buffId = buffId });
        KeepIfPlain(buff);
    }

    // A removed plain buff the controller no longer holds is renewed for the next one, unless a buff's own update
    // is running (it may be that one).
    void KeepIfPlain(BuffAloneBase buff)
    {
        if (!buff.CanRenew || !BuffAloneBase.NoneUpdating || mBuffs.ContainsValue(buff) || mOverBuffs.Contains(buff)) return;
        buff.Renew();
        sparePlain.Push(buff);
    }

    // ---- queries ----------------------------------------------------------------------------------------

    /// <summary>The keyed instance of the id, or none (stacked instances are not found).</summary>
    public BuffAloneBase? GetBuff(int id) => mBuffs.TryGetValue(id, out BuffAloneBase? buff) ? buff : null;

    public bool CheckBuffByID(int buffID) => mBuffs.ContainsKey(buffID);

    /// <summary>How many live instances the unit holds, keyed and stacked, of <paramref name="buffID"/> (or of every id with -1).</summary>
    public int CountOf(int buffID)
    {
        int n = buffID < 0 ? mBuffs.Count : mBuffs.ContainsKey(buffID) ? 1 : 0;
        for (int i = 0; i < mOverBuffs.Count; i++)
            if (buffID < 0 || mOverBuffs[i].BuffID == buffID) n++;
        return n;
    }

    /// <summary>The hurt count of the keyed instance; 0 while it is not held.</summary>
    public int checkBuffHurtCount(int buffID) => mBuffs.TryGetValue(buffID, out BuffAloneBase? buff) ? buff.getHurtCount() : 0;

    /// <summary>The stacked instances, in arrival order.</summary>
    public IReadOnlyList<BuffAloneBase> StackedBuffs => mOverBuffs;

    /// <summary>The ids of every buff held: the keyed ones, then the stacked ones in arrival order (a developer view).</summary>
    public List<int> HeldBuffs
    {
        get
        {
            var ids = new List<int>(mBuffs.Keys);
            for (int i = 0; i < mOverBuffs.Count; i++) ids.Add(mOverBuffs[i].BuffID);
            return ids;
        }
    }

    // ---- the update pass --------------------------------------------------------------------------------

    public override void OnUpdate(float delta)
    {
        // The dispatcher's pass still holds this handler from the last life: a new controller would wait for the
        // next pass, so this one does.
        if (Updater.IsThisPass(restartPass)) return;
        updating = true;
        try { Tick(delta); }
        finally { updating = false; }
        if (HoldsNone) MarkIdle(true);
    }

    void Tick(float delta)
    {
        removeList.Clear();
        buffCache.Clear();
        // The pairs, not Keys: the key collection is an object made on its first use, once per unit.
        foreach (KeyValuePair<int, BuffAloneBase> pair in mBuffs) buffCache.Add(pair.Key);
        for (int i = 0; i < buffCache.Count; i++)
        {
            mBuffsID = buffCache[i];
            if (!mBuffs.TryGetValue(mBuffsID, out data1)) continue;
            data1.CountedUpdate(delta);
            if (data1.IsEnd()) removeList.Add(mBuffsID);
        }
        data1 = null;
        for (int i = 0; i < removeList.Count; i++) RemoveBuff(removeList[i]);
        for (int i = mOverBuffs.Count - 1; i >= 0; i--)
        {
            if (i >= mOverBuffs.Count) continue;
            data2 = mOverBuffs[i];
            data2.CountedUpdate(delta);
            if (mOverBuffs.Count == 0) break;
            if (!data2.IsEnd()) continue;
            data2.Remove();
            mOverBuffs.Remove(data2);
            KeepIfPlain(data2);
        }
        data2 = null;
    }

    /// <summary>Teardown: every keyed and then every stacked buff is removed, without messages.</summary>
    public override void OnRemove()
    {
        teardown.Clear();
        foreach (KeyValuePair<int, BuffAloneBase> pair in mBuffs) teardown.Add(pair.Value);
        mBuffs.Clear();
        RemoveEach();
        teardown.AddRange(mOverBuffs);
        mOverBuffs.Clear();
        RemoveEach();
    }

    void RemoveEach()
    {
        for (int i = 0; i < teardown.Count; i++) teardown[i].Remove();
        for (int i = 0; i < teardown.Count; i++) KeepIfPlain(teardown[i]);
        teardown.Clear();
    }
}
