/// <summary>The controller kind of soldiers without a looping attack (but the dungeon crowds' silent kind); it plays as the hero kind does.</summary>
public class AnimationCtrlMonster : AnimationCtrlHero
{
}
