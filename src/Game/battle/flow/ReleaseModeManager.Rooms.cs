using Kzv.Util;

/// <summary>The room generator of the battle: chosen by the mode (the guide's generator while the first-battle guide is due), started, and replaced when the guide battle ends.</summary>
public partial class ReleaseModeManager
{
    /// <summary>
    /// Chooses the generator (the guide's while the guide is due), then starts it and enters its first room.
    /// False, after a report, when the mode has no generator: the battle start goes no further.
    /// </summary>
    public bool SwitchMode()
    {
        if (GameLogic.Hold.Guide.bBattleNeedGuide)
        {
            SdkManager.dotLogStrMsg(8023, "GameLogic RoomGenerateLevelGuide");
            RoomGenerate = new RoomGenerateLevelGuide();
        }
        else SwitchModeNotGuide();
        RoomGenerateBase? rooms = RoomGenerate;
        if (rooms == null) return false;
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager RoomGenerate.Init");
        rooms.Init();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager RoomGenerate.StartGame");
        rooms.StartGame();
        SdkManager.dotLogStrMsg(8023, "ReleaseModeManager RoomGenerate.SetGuideEndAction");
        rooms.mGuidEndAction = GuideEndAction;
        return true;
    }

    /// <summary>The generator of the mode: 1001 the level, 1010 the gold run, 1020 the chest run; any other mode is reported and gets none.</summary>
    public void SwitchModeNotGuide()
    {
        RoomGenerate = mMode switch
        {
            GameMode.eLevel => new RoomGenerateLevel(),
            GameMode.eGold1 => new RoomGenerateGold1(),
            GameMode.eMaterial => new RoomGenerateChest1(),
            _ => null,
        };
        if (RoomGenerate == null)
            SdkManager.Bugly_Report("ReleaseModeManager", Utils.FormatString("SwitchModeNotGuide In {0} the GameNode.{1} is not achieve!", nameof(ReleaseModeManager), mMode.ToString()));
    }

    /// <summary>The guide battle is over: its generator goes and the mode's generator is started and entered at once.</summary>
    public void GuideEndAction()
    {
        if (RoomGenerate != null) RoomGenerate.DeInit();
        SwitchModeNotGuide();
        RoomGenerateBase? rooms = RoomGenerate;
        if (rooms == null) return;
        rooms.Init();
        rooms.StartGame();
        rooms.EnterDoor();
    }
}
