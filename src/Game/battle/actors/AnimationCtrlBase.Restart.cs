using Kzv.Util;

/// <summary>
/// Starting an ended controller again in place, for the kinds that keep nothing of a life beyond what the
/// controller itself holds.
/// </summary>
public partial class AnimationCtrlBase
{
    /// <summary>
    /// The ended controller <paramref name="ended"/> started again in place when it is of exactly the kind
    /// <typeparamref name="T"/> and its last life left nothing that could still run or answer for that life (see
    /// <see cref="TryRestart"/>); else none.
    /// </summary>
    protected static T? RestartOf<T>(AnimationCtrlBase? ended) where T : AnimationCtrlBase =>
        ended is T kind && kind.GetType() == typeof(T) && kind.TryRestart() ? kind : null;

    /// <summary>
    /// Puts an ended controller (after <see cref="DeInit"/>) back in the state its constructor left it in, and answers
    /// true; answers false and changes nothing while it still holds something of its last life that could run or
    /// answer for it later: a state table, a step queue or a registration with the dispatcher, or while the
    /// dispatcher pass that took its tick off still runs (that pass still holds the tick and would call it). Its own
    /// delegates went only to its step queues, which its end emptied and handed back; its hit callback is dropped
    /// (the next life's set-up gives it one, as it gives a new controller).
    /// </summary>
    protected bool TryRestart()
    {
        if (bInit || _updateFlag || queueCount != 0 || mActionList.Count != 0 || mAniStringList.Count != 0
            || Updater.IsThisPass(unregisteredInPass))
            return false;
        unregisteredInPass = 0;
        mActionHitted = null;
        allClips.Clear();
        allAnimationName.Clear();
        mAniBoolList.Clear();
        mGlobalActList.Clear();
        SetStartFlags();
        bPlaySkillAction = false;
        PrevState = CurrentState = null;
        ani = null;
        aniCtr = null;
        aniMesh = null;
        mAniBase = null;
        m_Entity = null;
        mAttackInterrupt = false;
        bHittedCallback = false;
        ExcuteInit();
        return true;
    }
}
