/// <summary>
/// The lane's events to the HUD and the scripts. So far what the lane battle tells it: the clock start, the wave
/// number and total, the battle experience and level, and the tips; it keeps the last of each for the HUD.
/// </summary>
public class RogueEventToLua
{
    public bool timerRunning;
    public int currentWave, totalWave;
    public int battleExp, battleLevel;

    /// <summary>The language key of the last tip shown.</summary>
    public string lastTipKey = "";

    /// <summary>Starts the battle clock of the HUD.</summary>
    public void UpdateTimer() => timerRunning = true;

    public void OnWaveUpdate(int currentWave, int totalWave) => (this.currentWave, this.totalWave) = (currentWave, totalWave);

    public void OnBattleExpUpdate(int exp, int level) => (battleExp, battleLevel) = (exp, level);

    public void ShowNormalTip(string key, string? des) => lastTipKey = key;

    /// <summary>Stops the clock.</summary>
    public void DeInit() => timerRunning = false;
}
