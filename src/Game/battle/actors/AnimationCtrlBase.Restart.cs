/// <summary>
/// Starting an ended controller again in place, for the kinds that keep nothing of a life beyond what the
/// controller itself holds.
/// </summary>
public partial class AnimationCtrlBase
{
    /// <summary>
    /// Puts an ended controller (after <see cref="DeInit"/>) back in the state its constructor left it in, and answers
    /// true; answers false and changes nothing while it still holds something of its last life that could run or
    /// answer for it later: a state table, a step queue, a registration with the dispatcher or a hit callback.
    /// </summary>
    protected bool TryRestart()
    {
        if (bInit || _updateFlag || queueCount != 0 || mActionList.Count != 0 || mAniStringList.Count != 0 || mActionHitted != null)
            return false;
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
