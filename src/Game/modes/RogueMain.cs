/// <summary>The lane scene's behaviour: its skill-offer controller, role skill controller and battle-level rule,
/// components of the same object.</summary>
public class RogueMain : Behaviour
{
    /// <summary>The lane scene's behaviour, or none outside it.</summary>
    public static RogueMain? Instance;

    public RogueSKillCtrl? rogueSKillCtrl;

    public RogueRoleSkillController? rogueRoleSkillController;

    public RogueBattleTalent? rogueBattleTalent;

    protected override void Awake()
    {
        Instance = this;
        rogueSKillCtrl = Sibling(rogueSKillCtrl);
        rogueRoleSkillController = Sibling(rogueRoleSkillController);
        rogueBattleTalent = Sibling(rogueBattleTalent);
    }

    T Sibling<T>(T? set) where T : Behaviour, new()
    {
        if (set != null) return set;
        T? found = GetComponent<T>();
        return found != null ? found : SceneObject.AddComponent<T>();
    }

    /// <summary>The lane's map template name.</summary>
    public string GetMapPath() => RoomGenerateBase.LaneMapObject;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
