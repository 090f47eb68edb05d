using GameEvents;

/// <summary>
/// A removed plain buff (a buff id without a class of its own) serves the next plain buff of any unit instead of a
/// new object: it holds nothing of its life once removed (its visual returned, no room hook; the plain buff listens to
/// nothing and nobody keeps it but its controller).
/// </summary>
public partial class BuffAloneBase
{
    // The element message of the last application. Its handlers only read the element at once, so once its dispatch
    // is done (no handler holds it) it carries the next element; a new one is made while it is still dispatched or
    // held, and whenever a hook can take messages over.
    static Msgs.MSGOnAfterAddElement? elementMessage;

    /// <summary>The element message to dispatch for <paramref name="type"/>: the last one again when it is done.</summary>
    internal static Msgs.MSGOnAfterAddElement ElementMessage(EElementType type)
    {
        Msgs.MSGOnAfterAddElement? msg = elementMessage;
        if (EventCenter.Hook != null) return new Msgs.MSGOnAfterAddElement { Type = type };
        if (msg == null || !msg.IsDone) elementMessage = msg = new Msgs.MSGOnAfterAddElement();
        msg.Type = type;
        return msg;
    }

    /// <summary>Whether the buff can be renewed for another life: a plain buff, removed, holding no visual or hook.</summary>
    internal bool CanRenew => GetType() == typeof(BuffAloneBase) && removed && effect == null && roomEvents == null && roomHandler == null;

    /// <summary>Gives a buff that <see cref="CanRenew"/> a new buff's state in every field.</summary>
    internal void Renew()
    {
        _BuffID = 0;
        attrList.Clear();
        buff_data = null!;
        m_Entity = null!;
        m_Target = null;
        startTime = 0f;
        endTime = 0f;
        bForever = false;
        isEnd = false;
        bDizzyTrue = false;
        bCanDizzy = false;
        changeElement = EElementType.eNone;
        eElementType = EElementType.eNone;
        args = [];
        RemoveAction = null;
        KeepEntries(mEffects);
        mEffects.Clear();
        thunder_range = 0f;
        thunder_otherhit = 0f;
        thunder_selfhit = 0f;
        respeatCount = 0;
        checkFrequence = TickGate;
        timer = 0f;
        removed = false;
        scratch = null;
    }

    /// <summary>Room in the buff's lists for a row with up to <paramref name="attributes"/> attribute texts and
    /// <paramref name="effects"/> periodic effect texts, so that its application grows neither.</summary>
    internal void MakeRoom(int attributes, int effects)
    {
        attrList.EnsureCapacity(attributes);
        mEffects.EnsureCapacity(effects);
    }

    // Buffs whose own update runs now, in any unit: a buff removed meanwhile may be one of them, so none is kept.
    static int updatesRunning;

    /// <summary>Whether no buff's own update is running now.</summary>
    internal static bool NoneUpdating => updatesRunning == 0;

    /// <summary>The buff's update, counted in <see cref="NoneUpdating"/>.</summary>
    internal void CountedUpdate(float delta)
    {
        updatesRunning++;
        try { OnUpdate(delta); }
        finally { updatesRunning--; }
    }
}
