/// <summary>The lane scene's behaviour: its skill-offer controller and role skill controller.</summary>
public class RogueMain : Behaviour
{
    /// <summary>The lane scene's behaviour, or none outside it.</summary>
    public static RogueMain? Instance;

    public RogueSKillCtrl? rogueSKillCtrl;

    public RogueRoleSkillController? rogueRoleSkillController;

    protected override void Awake()
    {
        Instance = this;
        rogueSKillCtrl ??= new RogueSKillCtrl();
        if (rogueRoleSkillController == null)
        {
            rogueRoleSkillController = GetComponent<RogueRoleSkillController>();
            if (rogueRoleSkillController == null) rogueRoleSkillController = SceneObject.AddComponent<RogueRoleSkillController>();
        }
    }

    /// <summary>The lane's map template name.</summary>
    public string GetMapPath() => RoomGenerateBase.LaneMapObject;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
