using Engine.Animation;

/// <summary>Holds an animation for a test scene; no behaviour.</summary>
public class Suspended : Behaviour
{
    public ClipPlayer? anim;
}
