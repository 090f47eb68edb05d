/// <summary>The lane scene's behaviour. So far the lane skill controller the battle state reads.</summary>
public class RogueMain : Behaviour
{
    /// <summary>The lane scene's behaviour, or none outside it.</summary>
    public static RogueMain? Instance;

    public RogueSKillCtrl? rogueSKillCtrl;

    /// <summary>The lane's map template name.</summary>
    public string GetMapPath() => RoomGenerateBase.LaneMapObject;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
