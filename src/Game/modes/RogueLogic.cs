/// <summary>
/// The controller of one lane battle, reached through <see cref="Ins"/>. So far what the battle units read of it:
/// the camera's edges on the lane, the wave flags, the shop coins, the battle experience and the two lane-wide
/// switches.
/// </summary>
public partial class RogueLogic : Behaviour
{
    /// <summary>The running lane battle's logic, or none.</summary>
    public static RogueLogic? Ins;

    /// <summary>Lane squad heroes share the player hero's HP.</summary>
    public static bool syncHp;

    /// <summary>The factor applied to the collider size of scaled bodies.</summary>
    public static float monsterHitRatio = 1f;

    /// <summary>Distance along z from the lead hero to the lane camera rig.</summary>
    public static float battleCameraZ2HeroZ = 10f;

    /// <summary>Factor of the lane camera's orthographic size.</summary>
    public static float cameraSizeRatio = 0.71428573f;

    public int shopCoin;

    /// <summary>World z of the camera's top and bottom edges on the lane.</summary>
    public float CameraTopZ = float.MaxValue;
    public float CameraBottomZ = float.MinValue;

    public bool isBossRound;

    /// <summary>The last wave has begun.</summary>
    public bool LastWaveFlag;

    public int battleExp;

    /// <summary>The lane's reports to the battle window and the scripts.</summary>
    public RogueEventToLua rogueEventToLua = new();

    /// <summary>Frame-rate sampling for the hero's attack animation.</summary>
    public readonly RogueFPSCounter fpsCounter = new();

    /// <summary>Delays of the goods' and HUD animations; made at the battle start, cleared at the teardown.</summary>
    public Kzv.Util.SequencePool? tdAniPool;

    protected override void Awake() => Ins = this;

    protected override void Update() => fpsCounter.UpdateProcess();

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public int chouCount = 1;

    public int battleLevel;

    public int curWave;

    /// <summary>
    /// The lane of a lane battle: the lane scene object with its controller and scene behaviour, made when no lane
    /// controller exists. It serves one battle; its teardown destroys it.
    /// </summary>
    public static RogueLogic EnsureLane()
    {
        RogueLogic? lane = Ins;
        if (lane != null) return lane;
        var scene = new SceneObject("RogueMain");
        scene.AddComponent<RogueMain>();
        return scene.AddComponent<RogueLogic>();
    }

    /// <summary>The lane's level set-up at the battle start: camera follow and the automatic moves of the stage.</summary>
    public void InitMonsterLv()
    {
        bool endless = GameLogic.IsStageEndless();
        CameraControlM.CameraFollow = true;
        GameLogic.HeroAutoMove = !endless;
        GameLogic.MonsterAutoMove = endless;
        GameLogic.HeroDisableMoveY = endless;
        tdAniPool ??= new Kzv.Util.SequencePool();
    }

    /// <summary>Warms the lane's effect pools; the lane fills it in.</summary>
    public void PreLoadEffects() { }

    /// <summary>Warms the lane's monster pools; the lane fills it in.</summary>
    public void PreloadTDMonsters() { }

    /// <summary>
    /// Sets the lead hero up on <paramref name="node"/>: the player's base attributes, the hero class of role
    /// <paramref name="introle"/>, placed at (0, 10, 0), its pets, its side-bullet angle, the camera and the
    /// hero's render texture. Nothing when the node carries no hero.
    /// </summary>
    public void CreatePlayerRogue(int introle, SceneObject node)
    {
        EntityHero? hero = node.GetComponent<EntityHero>();
        if (hero == null)
        {
            SdkManager.Bugly_Report("RogueLogic", "CreatePlayerRogue: the player node has no EntityHero");
            return;
        }
        GameLogic.SelfAttribute.Init();
        hero.Init(GetRogueRoleId(introle));
        hero.SetPosition(new Vector3(0f, 10f, 0f));
        GameLogic.SelfAttribute.InitBabies();
        if (GameLogic.IsStageEndless()) hero.SetCollider(false);
        if (hero.m_EntityData != null) hero.m_EntityData.ExcuteAttributes("SideBulletAngle", 45);
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraPosition();
        ReleaseModeManager.ShowRenderTexture(node, hero);
    }

    /// <summary>The hero class id of a role: the last matching role row's entity id; 1001 when none matches.</summary>
    public static int GetRogueRoleId(int introle) => ReleaseModeManager.EntityIdOfRole(introle, true, ReleaseModeManager.DefaultHeroEntityId);

    /// <summary>Teardown of the lane: its animation delays and HUD clock stop, and the lane scene object goes with the battle.</summary>
    public void DeInit()
    {
        if (tdAniPool != null) tdAniPool.Clear();
        tdAniPool = null;
        rogueEventToLua.DeInit();
        Destroy(SceneObject);
    }

    /// <summary>Ends the lane battle; the lane fills it in.</summary>
    public void WaveSettle() { }

    public int GetTdCurWave() => curWave;

    public int GetBattleLevel() => battleLevel;

    public int GetChouCount() => chouCount;

    public void AddChouCount(int count) => chouCount += count;

    /// <summary>Starts the lane's waves; the map builder calls it half a second after the lane map is read. The
    /// waves come with the lane battle.</summary>
    public virtual void CreateWaveMonsters(bool isFirstWave) { }

    public int GetTdShopCoinCount() => shopCoin;

    public void AddTdShopCoin(int count) => shopCoin += count;

    /// <summary>
    /// Adds battle experience (a negative count spends it), lets the battle-level rule raise the level, and shows
    /// experience and level on the HUD.
    /// </summary>
    public void AddBattleExp(int count)
    {
        battleExp += count;
        RogueMain? main = RogueMain.Instance;
        if (main != null && main.rogueBattleTalent != null) main.rogueBattleTalent.CheckUpgrade();
        Log.Info("当前battleExp数量:" + battleExp + ",当前等级:" + battleLevel);
        rogueEventToLua.OnBattleExpUpdate(battleExp, battleLevel);
    }

    public int GetBattleExpCount() => battleExp;

    /// <summary>Raises the battle level by one and opens the scripts' skill choice for it.</summary>
    public void BattleLevelUp()
    {
        battleLevel += 1;
        Log.Info("todo  学习战斗天赋:" + battleLevel);
        WindowUI.ShowWindow(WindowID.WindowID_BattleChooseSkillUI, 1);
    }

    /// <summary>A unit that is not a lane box and stands between the camera's bottom edge and 90000.</summary>
    public bool HasEnermyAlive(EntityBase entity)
    {
        if (entity.isRogueBox) return false;
        float z = entity.position.Z;
        return z >= CameraBottomZ && z <= 90000f;
    }

    /// <summary>The lane's pool of wave sequences (the bomber's stones run in it).</summary>
    public readonly Kzv.Util.SequencePool survivorWavePool = new();

    /// <summary>The equipment a killed monster drops, drawn by its drop rate; below 0 for none. The lane's drop
    /// tables fill it in.</summary>
    public virtual int GetDropEquipID(int monsterId) => -1;

    /// <summary>The item a killed monster drops when its item chance wins, else −1. The lane's drop tables fill it in.</summary>
    public virtual int GetDropItemId(int monsterId) => -1;

    /// <summary>The chance in [0, 1] that a killed monster drops coins; 0 when it has none.</summary>
    public virtual float GetGoldDrop(int monsterId) => 0f;

    /// <summary>The chance in [0, 1] that a killed monster drops shop money; 0 when it has none.</summary>
    public virtual float GetMoneyDrop(int monsterId) => 0f;

    /// <summary>The chance in [0, 1] that a killed monster drops battle experience; 0 when it has none.</summary>
    public virtual float GetExpDrop(int monsterId) => 0f;

    /// <summary>The coin count of one coin drop of the stage.</summary>
    public virtual int GetGoldDropNum() => 1;

    /// <summary>The elite drop texts (food ids) of the current stage; none without a stage.</summary>
    public virtual string[] GetEliteDrop() => [];
}
