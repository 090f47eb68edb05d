/// <summary>
/// The wave-and-experience state of a survivor battle. So far the survivor gold the hero has picked up and what
/// the map builder's wave spawner reads and writes; the kills, level-ups and goods left on the ground come with
/// the survivor state.
/// </summary>
public class SurvivorModeBase
{
    public int pickedSurvivorGold;

    /// <summary>The wave being played, from 1.</summary>
    public int currentWave;

    /// <summary>Seconds of waves left; the wave spawner writes it before every batch.</summary>
    public float remainWaveTime;

    /// <summary>Run when the skill choice closes; the wave spawner clears it at the end of the battle.</summary>
    public Action? OnSkillChooseFinished;

    /// <summary>Adds picked-up survivor gold to the hero's experience.</summary>
    public void AddPickedSurvivorGold(int value) => pickedSurvivorGold += value;

    /// <summary>Deals with the goods left on the ground at the end of a wave.</summary>
    public virtual void HandleUnpicked() { }

    /// <summary>Settles the level-ups gathered during a wave.</summary>
    public virtual void UpgradeSettle() { }
}
