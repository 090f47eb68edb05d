using Engine.Mvc;
using Kzv.Util;

/// <summary>
/// The battle level window's wave counter and clock in a dungeon: it hears the spawner's wave notifications
/// ("BattleUI_level_wave_startUpdate", "BattleUI_level_wave_update", "BattleUI_level_wave_endUpdate", each with
/// the spawner's wave record) and shows the record's wave and wave count, and once a second of game time it shows
/// the time left that the spawner keeps in <see cref="SurvivorModeBase.remainWaveTime"/> (the crystal dungeon's
/// whole time left, the gold and material dungeons' time of the wave). The widgets are those the lane writes to.
/// </summary>
public sealed class DungeonWaveHud
{
    public const string WaveStartNotice = "BattleUI_level_wave_startUpdate";
    public const string WaveUpdateNotice = "BattleUI_level_wave_update";
    public const string BossWaveNotice = "BattleUI_level_wave_endUpdate";
    /// <summary>The name of the HUD's clock of the seconds left.</summary>
    public const string ClockName = "DungeonWaveHud";

    readonly RogueEventToLua widgets = new();
    readonly Action<Notification> onNotification;
    readonly Action tick;
    Facade? heard;
    long clock;
    int shownWave = -1, shownTotal = -1;

    public DungeonWaveHud()
    {
        onNotification = OnNotification;
        tick = ShowTimeLeft;
    }

    /// <summary>Starts hearing the wave notifications and the clock; a second start changes nothing.</summary>
    public void Start()
    {
        if (heard != null) return;
        heard = AppFacade.Ensure();
        heard.NotificationDelivered += onNotification;
        clock = TimeClock.Register(ClockName, 1f, tick);
    }

    /// <summary>Stops hearing and the clock.</summary>
    public void Stop()
    {
        if (heard != null) heard.NotificationDelivered -= onNotification;
        heard = null;
        TimeClock.Unregister(clock);
        clock = 0;
        shownWave = shownTotal = -1;
    }

    void OnNotification(Notification notification)
    {
        if (notification.Body is not BattleLevelWaveData data) return;
        string name = notification.Name;
        if (name != WaveStartNotice && name != WaveUpdateNotice && name != BossWaveNotice) return;
        ShowWave(data.currentwave, data.maxwave);
        ShowTimeLeft();
    }

    // The wave texts are written when they change: a wave start and its first batch tell the same wave.
    void ShowWave(int wave, int total)
    {
        if (wave == shownWave && total == shownTotal) return;
        shownWave = wave;
        shownTotal = total;
        widgets.OnWaveUpdate(wave, total);
    }

    // The spawner's time left, in whole seconds, never below 0 (a boss phase runs past the wave's time).
    void ShowTimeLeft() => widgets.ShowClock(Math.Max((int)MathF.Ceiling(GameLogic.Hold.SurvivorModeBase.remainWaveTime), 0));
}
