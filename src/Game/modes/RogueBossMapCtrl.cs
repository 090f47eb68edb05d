using System.Globalization;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The boss room at the end of a stage: a boss floor with walls and doors laid just past the visible floor; the
/// entrance opens when the lead hero comes near and closes behind the squad, and the boss area starts. States:
/// idle, built (<see cref="OnBossWave"/>: entrance shown, walls hidden, clock polling), approached (doors open),
/// entered (walls shown, clock stopped, doors closed, boss shown). Once all enemies are dead while the clock runs,
/// the squad is sped up and the coins pulled in, once per battle.
/// </summary>
public class RogueBossMapCtrl : Behaviour
{
    public static RogueBossMapCtrl? Ins;

    public Transform? bossWallTop, bossWallBottom, doorTop, doorBottom, bossBg;

    /// <summary>The doors and light of map look 1.</summary>
    public Transform? door_left, door_right, door_light;

    /// <summary>The polling clock's index; -999 when none runs.</summary>
    public long clockindex = -999;

    /// <summary>The lead hero has come within 18 of the boss floor's centre.</summary>
    public bool HeroIsNear;

    /// <summary>The door tweens.</summary>
    public readonly SequencePool mPool = new();

    /// <summary>The z distance from the floor's centre at which the squad counts as inside, and as near.</summary>
    public const float EnterDistance = 10.4f, NearDistance = 18f;

    Action? checkAction;

    static readonly string[] DoorParts = { "door_left", "door_right", "door_light" };

    // The clock that watches the squad come near once the floor is laid, in a running frame: its callback and label
    // are made with the floor.
    const string CheckClock = "heroMoveToBoss";

    protected override void Awake()
    {
        Ins = this;
        checkAction = OnCheckLogic;
        TimeClock.PrepareLabel(CheckClock);
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public void SetDoorOpition() { }

    /// <summary>The boss floor takes the stage's texture; the entrance shows the map's look at its resting places.</summary>
    public void ChangeTexture()
    {
        if (RogueBackgroundController.SetTexture(bossBg, RogueLogic.GetMapPath() + "/bg_boss")) Log.Info("RogueBossMapCtrl 成功替换贴图");
        int id = RogueLogic.GetMapId();
        if (doorBottom == null) return;
        string wanted = LevelName(id);
        Transform? look = null;
        for (int i = 0; i < doorBottom.ChildCount; i++)
        {
            Transform child = doorBottom.GetChild(i);
            child.LocalPosition = Vector3.Zero;
            bool active = child.Name == wanted;
            child.SceneObject.SetActive(active);
            if (active) look = child;
        }
        RestDoors(id, look);
    }

    Transform? Part(Transform? look, string name) => look != null ? look.Find(name) : null;

    (Transform? Left, Transform? Right, Transform? Light) Parts(int id, Transform? look) =>
        id == 1 ? (door_left, door_right, door_light) : (Part(look, DoorParts[0]), Part(look, DoorParts[1]), Part(look, DoorParts[2]));

    void RestDoors(int id, Transform? look)
    {
        (Transform? l, Transform? r, Transform? light) = Parts(id, look);
        switch (id)
        {
            case 1: Put(l, -1.6f, 0f); Put(r, 1.6f, 0f); break;
            case 2: Put(r, 0f, -1f); Put(light, 0f, -1.45f); break;
            case 3: Put(l, -2.2f, -1.1f); Put(r, 2.2f, -1.1f); Put(light, 0f, -1.4f); break;
            case 4: Put(l, -1.7f, -0.6f); Put(r, 1.6f, -0.6f); break;
            case 5: Put(r, 0f, -1f); Put(light, 0f, -1.6f); break;
        }
    }

    static void Put(Transform? t, float x, float z)
    {
        if (t != null) t.LocalPosition = new Vector3(x, 0.01f, z);
    }

    /// <summary>The floor's half-length along z.</summary>
    float HalfLength()
    {
        if (bossBg == null) return 0f;
        Renderer? renderer = bossBg.GetComponent<Renderer>();
        return renderer != null ? renderer.Bounds.Extents.Z : 0f;
    }

    /// <summary>
    /// Builds the boss room beyond <paramref name="maxPosZ"/>: at the far end of the floor laid so far (one tile
    /// further when a monster would stand in it; always at z 15 in the boss challenge), with the entrance shown,
    /// the walls and far door hidden, and the approach polled every dispatcher tick.
    /// </summary>
    public void OnBossWave(float maxPosZ)
    {
        RogueBackgroundController? bg = RogueBackgroundController.ins;
        float a = (bg != null ? bg.GetNextOutScreenBgPosZ() : 0f) - 0.01f;
        if (maxPosZ > a)
        {
            Log.Info("小怪出现在boss房间，将boss地板往后移一张图");
            a += bg != null ? bg.backgroundRepeat1H : 29.61f;
        }
        float c = GameLogic.Hold.BattleData.IsEnterBossBattle() ? 15f : a;
        float h = HalfLength();
        Place(bossBg, -0.01f, c + h);
        Place(bossWallTop, 0f, c + 2f * h - 4.3f);
        Place(bossWallBottom, 0f, c);
        Place(doorTop, 1f, c + 2f * h - 7.1f);
        Place(doorBottom, 1f, c + 0.9f);
        SetActive(bossWallTop, false);
        SetActive(bossWallBottom, false);
        SetActive(doorTop, false);
        SetActive(doorBottom, true);
        StopClock();
        clockindex = TimeClock.Register(CheckClock, 0f, checkAction ??= OnCheckLogic);
        int id = RogueLogic.GetMapId();
        Transform? look = LookOf(id);
        if (look != null) look.LocalPosition = Vector3.Zero;
        if (id == 1) SetActive(door_light, true);
        HeroIsNear = false;
    }

    static void Place(Transform? t, float y, float z)
    {
        if (t != null) t.Position = new Vector3(0f, y, z);
    }

    static void SetActive(Transform? t, bool active)
    {
        if (t != null) t.SceneObject.SetActive(active);
    }

    void StopClock()
    {
        if (clockindex == -999) return;
        TimeClock.Unregister(clockindex);
        clockindex = -999;
    }

    /// <summary>The polling step: entered, cleared, or approached (see the class).</summary>
    public void OnCheckLogic()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || bossBg == null) return;
        float z = hero.position.Z, b = bossBg.Position.Z;
        if (z > b - EnterDistance)
        {
            SetActive(bossWallTop, true);
            SetActive(bossWallBottom, true);
            SetActive(doorTop, true);
            StopClock();
            RogueHeroManager.GetInstance().ResetPosAndAni();
            // The lead hero's walk ends too (as the boss challenge ends it): the lane's forward walk would otherwise
            // carry it on past the boss, since in the boss round only the joystick moves it.
            if (hero.m_MoveCtrl != null) hero.m_MoveCtrl.OnHeroMoveEnd(new JoyData { name = "MoveJoy" });
            OpenDoor();
            return;
        }
        RogueLogic? lane = RogueLogic.Ins;
        ReleaseManager? release = GameLogic.Release;
        if (lane != null && !lane.forbidCreateMonster && release != null && release.Entity.isAllDead) RoomCleared(lane, hero);
        if (!HeroIsNear && z > b - NearDistance) Approach(lane);
    }

    static void RoomCleared(RogueLogic lane, EntityHero hero)
    {
        lane.forbidCreateMonster = true;
        hero.ChangeMoveSpeed(true);
        if (hero.m_Weapon != null) hero.m_Weapon.ClearAttackActions();
        RogueHeroManager.GetInstance().ClearAttackActions();
        SpatialIndexManager.Instance.TDCollectAllEnergy();
        hero.SetCoin_AbsorbInTD();
        AppFacade.Ensure().SendNotification("BattleUI_Boss_Warning", SmallIntBoxes.Box(1));
    }

    void Approach(RogueLogic? lane)
    {
        HeroIsNear = true;
        AppFacade.Ensure().SendNotification("BattleUI_Boss_Warning", SmallIntBoxes.Box(0));
        if (lane != null) lane.BeforeBoss();
        int id = RogueLogic.GetMapId();
        (Transform? l, Transform? r, Transform? light) = Parts(id, LookOf(id));
        switch (id)
        {
            case 1: Slide(l, -6f, 1.5f); Slide(r, 6f, 1.5f); break;
            case 2: Slide(r, -2.6f, 1.5f); break;
            case 3: Slide(r, 7f, 2f); Slide(l, -7f, 2f); break;
            case 4: Slide(l, -6f, 1.5f); Slide(r, 6f, 1.5f); break;
            case 5: Slide(r, -4f, 1.5f); break;
            default: return;
        }
        SetActive(light, false);
    }

    Transform? LookOf(int id) => doorBottom != null ? doorBottom.Find(LevelName(id)) : null;

    // The door's look of a map id, "level" and the id; the maps' ids have their names ready.
    static readonly string[] LevelNames = ["level0", "level1", "level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9"];

    // The name of the last id asked for beyond those, kept: the floor asks for its map's look again as it is laid
    // and approached, in running frames.
    int lastNamedId = -1;
    string lastName = "";

    string LevelName(int id)
    {
        if ((uint)id < (uint)LevelNames.Length) return LevelNames[id];
        if (id != lastNamedId)
        {
            lastName = "level" + id.ToString(CultureInfo.InvariantCulture);
            lastNamedId = id;
        }
        return lastName;
    }

    void Slide(Transform? part, float x, float seconds)
    {
        if (part != null) mPool.Get().Append(part.TweenLocalMoveX(x, seconds));
    }

    /// <summary>The entrance slides shut behind the squad; the extra speed goes and the boss area starts.</summary>
    public void OpenDoor()
    {
        int id = RogueLogic.GetMapId();
        (Transform? l, Transform? r, _) = Parts(id, LookOf(id));
        switch (id)
        {
            case 1: Slide(l, -1.6f, 1.5f); Slide(r, 1.6f, 1.5f); break;
            case 2: Slide(r, 0f, 1.5f); break;
            case 3: Slide(r, 2.2f, 2f); Slide(l, -2.2f, 2f); break;
            case 4: Slide(l, -1.7f, 1.5f); Slide(r, 1.6f, 1.5f); break;
            case 5: Slide(r, 0f, 1.5f); break;
        }
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.ChangeMoveSpeed(false);
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.ShowBossArea();
    }

    /// <summary>Kills the door tweens and stops the clock.</summary>
    public void DeInit()
    {
        mPool.Clear();
        StopClock();
    }
}
