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

    /// <summary>Drops a tagged goods list (a row of buff gates) at <paramref name="position"/> under the mode
    /// manager's goods parent; nothing for an empty list.</summary>
    public void CreateGoods(Vector3 position, List<BattleDropData> goodslist, TDBuffExtraInfo tag)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || goodslist == null || goodslist.Count == 0) return;
        ReleaseModeManager mode = release.Mode;
        mode.mDeadGoodMgr.StartRogueDrop(position, goodslist, 0, mode.goodsParent, tag);
    }

    /// <summary>The lane's map template name.</summary>
    public string GetMapPath() => RoomGenerateBase.LaneMapObject;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
