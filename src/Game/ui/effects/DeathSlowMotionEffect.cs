/// <summary>
/// The slow motion of a notable death: once per effect object the game time slows and the camera leans toward
/// the death. So far its entry points; the slowing and the camera come with the effects.
/// </summary>
public class DeathSlowMotionEffect : Behaviour
{
    public bool activated;

    public void ActivateDeathSlowMotion() => activated = true;

    public void ActivateDeathSlowMotion(Vector3 point) => activated = true;
}
