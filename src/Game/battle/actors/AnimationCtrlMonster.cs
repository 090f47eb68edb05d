/// <summary>The controller kind of soldiers without a looping attack (but the dungeon crowds' silent kind); it plays as the hero kind does.</summary>
public class AnimationCtrlMonster : AnimationCtrlHero
{
    /// <summary>
    /// <paramref name="ended"/> started again as a new controller of this kind, when it is exactly this kind and its
    /// last life left nothing that could still run or answer for that life (see <see cref="AnimationCtrlBase.TryRestart"/>);
    /// else none. Its own delegates and its state table's and queues' room are kept.
    /// </summary>
    public static AnimationCtrlMonster? Restart(AnimationCtrlBase? ended) => RestartOf<AnimationCtrlMonster>(ended);
}
