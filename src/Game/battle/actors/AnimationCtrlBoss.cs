/// <summary>The controller kind of bosses without a looping attack; it plays as the hero kind does.</summary>
public class AnimationCtrlBoss : AnimationCtrlHero
{
}
