using Engine.Rendering;

/// <summary>
/// The lane scene's main behaviour: its skill-offer and role-skill controllers, the boss room's walls and doors,
/// the battle-level widget, the tag of the next row of buff gates and <see cref="lastZ"/>, the z of the last lane
/// item placed, which keeps the items apart.
/// </summary>
public class RogueMain : Behaviour
{
    /// <summary>The lane scene's behaviour, or none outside it.</summary>
    public static RogueMain? Instance;

    public RogueSKillCtrl? rogueSKillCtrl;

    public RogueRoleSkillController? rogueRoleSkillController;

    public RogueBattleTalent? rogueBattleTalent;

    /// <summary>The boss room's walls and doors (the bottom wall has a box collider, the doors sprite renderers).</summary>
    public Transform? bossWallTop, bossWallBottom, doorTop, doorBottom;

    /// <summary>The tag of the next row of buff gates.</summary>
    public int propTag = 1;

    /// <summary>z of the last lane item placed.</summary>
    public float lastZ = -9999999f;

    protected override void Awake()
    {
        Instance = this;
        rogueSKillCtrl = Sibling(rogueSKillCtrl);
        rogueRoleSkillController = Sibling(rogueRoleSkillController);
        rogueBattleTalent = Sibling(rogueBattleTalent);
        if (bossWallTop == null) bossWallTop = Transform.Find(RogueScene.BossWallTop);
        if (bossWallBottom == null) bossWallBottom = Transform.Find(RogueScene.BossWallBottom);
        if (doorTop == null) doorTop = Transform.Find(RogueScene.DoorTop);
        if (doorBottom == null) doorBottom = Transform.Find(RogueScene.DoorBottom);
    }

    T Sibling<T>(T? set) where T : Behaviour, new()
    {
        if (set != null) return set;
        T? found = GetComponent<T>();
        return found != null ? found : SceneObject.AddComponent<T>();
    }

    protected override void Start() => SetNewBossWallActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The lane's map file, which the room generator loads for the lane battle.</summary>
    public string GetMapPath() => RoomGenerateBase.LaneMapObject;

    /// <summary>The doors take the stage's gate sprites; a failed load leaves a door without one.</summary>
    public void ChangeTexture()
    {
        string path = RogueLogic.GetMapPath();
        SetDoorSprite(doorTop, path + "/gate1");
        SetDoorSprite(doorBottom, path + "/gate2");
    }

    static void SetDoorSprite(Transform? door, string path)
    {
        if (door == null) return;
        SpriteRenderer? renderer = door.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        renderer.Sprite = ResourceManager1.TryLoad(path, out Texture2D? tx) && tx != null ? Sprite.Create(tx) : null;
    }

    public void SetNewBossWallActive(bool active)
    {
        if (bossWallTop != null) bossWallTop.SceneObject.SetActive(active);
        if (bossWallBottom != null) bossWallBottom.SceneObject.SetActive(active);
    }

    /// <summary>Hides the on-screen joystick.</summary>
    public void HideJoyUI()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Game.JoyEnable(false);
    }

    /// <summary>The x of a row of <paramref name="skillCount"/> items: three, two (±2.7 × the camera ratio), one, or none.</summary>
    public static List<float> GetRogueSkillBoxPosList(int skillCount)
    {
        Span<float> places = stackalloc float[RowRoom];
        int n = RowPlaces(skillCount, places);
        var list = new List<float>(n);
        for (int i = 0; i < n; i++) list.Add(places[i]);
        return list;
    }

    /// <summary>Places a row holds at most.</summary>
    public const int RowRoom = 3;

    /// <summary>The same x written into <paramref name="into"/> (room for <see cref="RowRoom"/>); answers how many.</summary>
    public static int RowPlaces(int skillCount, Span<float> into)
    {
        switch (skillCount)
        {
            case 3:
                (into[0], into[1], into[2]) = (-2.43f, 0f, 2.43f);
                return 3;
            case 2:
                (into[0], into[1]) = (-2.7f * RogueLogic.cameraSizeRatio, 2.7f * RogueLogic.cameraSizeRatio);
                return 2;
            case 1:
                into[0] = 0f;
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>An overridable hook run before a row of gates is placed.</summary>
    public virtual void OnCreateGoods() { }

    /// <summary>Places a row of buff gates that share one tag, at most one on each of the row's three places (more
    /// are cut with a report); nothing beyond the lane's farthest goods z.</summary>
    public void CreateMapGoods(TableTool.Stage_Level_RogueModel.RogueBuffData buffData)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        float z = lane.NextGoodsZ();
        if (z > lane.maxPosZ) return;
        OnCreateGoods();
        int count = buffData.buffValue.Count, room = RogueLogic.RowPositions.Length;
        // The report's name is made only for a row with too many gates.
        int gates = count <= room ? count : TableTool.TableLimits.Bound(count, room,
            "gates of the row of buff " + buffData.buffType.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Span<float> positions = stackalloc float[RowRoom];
        int places = RowPlaces(gates, positions);
        ReleaseManager? release = GameLogic.Release;
        for (int k = 0; k < places && release != null; k++)
        {
            int move = k < buffData.buffMove.Count ? buffData.buffMove[k] : 0;
            int ori = k < buffData.buffOriIdList.Count ? buffData.buffOriIdList[k] : 0;
            // The tag goes with the gate's pickup for its life; the list and record are the scatterer's, taken back
            // once the pickup is placed.
            TDBuffExtraInfo tag = TDBuffExtraInfo.New(propTag, move, ori);
            tag.SetTimeLimit();
            DeadGoodMgr scatter = release.Mode.GetDeadGoodMgr();
            List<BattleDropData> goods = scatter.TakeList();
            goods.Add(scatter.TakeRecord(FoodType.eRogueBuff1, FoodOneType.rogueBuff1, FoodSurvivorProp.BoxedId(buffData.buffValue[k]), BattleDropData.DropType.Normal));
            scatter.StartOwnedRogueDrop(new Vector3(positions[k], 0f, z), goods, 0, release.Mode.GetGoodsParent(), tag);
        }
        lastZ = z;
        lane.AddLastZ(z);
        propTag++;
    }

    /// <summary>Drops a non-empty goods list with radius 0 under the goods node, carrying the gate tag.</summary>
    public void CreateGoods(Vector3 pos, List<BattleDropData> goods, TDBuffExtraInfo tag)
    {
        if (goods.Count == 0) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        release.Mode.GetDeadGoodMgr().StartRogueDrop(pos, goods, 0, release.Mode.GetGoodsParent(), tag);
    }
}
