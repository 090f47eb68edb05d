/// <summary>The lane scene's behaviour. So far the lane skill controller the battle state reads.</summary>
public class RogueMain : Behaviour
{
    /// <summary>The lane scene's behaviour, or none outside it.</summary>
    public static RogueMain? Instance;

    public RogueSKillCtrl? rogueSKillCtrl;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
