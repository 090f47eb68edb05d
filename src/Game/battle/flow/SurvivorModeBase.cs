/// <summary>
/// The wave-and-experience state of a survivor battle. So far the survivor gold the hero has picked up; the waves,
/// kills and level-ups come with the survivor state.
/// </summary>
public class SurvivorModeBase
{
    public int pickedSurvivorGold;

    /// <summary>Adds picked-up survivor gold to the hero's experience.</summary>
    public void AddPickedSurvivorGold(int value) => pickedSurvivorGold += value;
}
