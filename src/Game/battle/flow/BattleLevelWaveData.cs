/// <summary>The wave read-out handed to the scripts and the HUD.</summary>
public class BattleLevelWaveData
{
    public bool showui;
    public int currentwave;
    public int maxwave;
    public int lasttime;
    public bool isCrystalMode;
    public string eliteInfo = "";
    public int totalTime;

    public bool is_last_wave() => currentwave >= maxwave;
}
