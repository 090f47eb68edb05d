/// <summary>
/// The battle camera controller. So far only its follow switch, which the lane logic sets at every lane battle
/// start and a developer key of the game launcher toggles.
/// </summary>
public partial class CameraControlM : PauseObject
{
    /// <summary>The camera follows the hero; true at start.</summary>
    public static bool CameraFollow = true;
}
