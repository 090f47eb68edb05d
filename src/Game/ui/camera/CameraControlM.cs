using Engine.Animation;
using Engine.Rendering;
using Kzv.Util;
using TableTool;

/// <summary>
/// The battle camera's rig controller, on the scene object "CameraControlM" whose child "Child/Camera" is the
/// battle camera. It sizes the camera for the screen, plays the opening zoom, and on every rendered frame moves
/// the rig after the lead hero: straight behind it on the lane, by a speed-limited smoothed follow held inside the
/// current map's bounds on a room map, and by a forward chase that stops for good once it arrives in an endless
/// stage. Its work runs on the engine's every-frame update in place of the base's throttled step.
/// </summary>
public partial class CameraControlM : PauseObject
{
    static CameraControlM? instance;

    /// <summary>The one controller, set when the component is created; none before or after it is gone.</summary>
    public static CameraControlM? Instance => instance != null ? instance : null;

    /// <summary>The camera follows the hero; true at start. The endless chase clears it when it arrives, the lane
    /// logic sets it at every lane battle start and a developer key toggles it.</summary>
    public static bool CameraFollow = true;

    /// <summary>The default follow speed, in world units per second.</summary>
    public const float Speed = 30.0f;

    public float speed = Speed;

    /// <summary>The camera runs in lane mode: set by the sizing for the battle and by the battle start.</summary>
    public static bool rogueCamera;
    public float minx;
    public float battleMaxx;
    public float settleMaxx = 7f;
    public float currentMaxx;
    public float miny;
    public float maxy;
    public float cameraLerpMoveSpeed = 0.2f;
    public Vector3 OtherPos;
    public float followTimer;
    public float followSpeed = 0.8f;
    public Vector3 originalPos;
    public Camera? m_Camera;
    public float mCameraStartSize;
    public CameraStartCtrl? mStartCtrl;
    public Animator? CamerShakeAnimator;

    /// <summary>Offered to the crowd avoidance; the camera never sets it.</summary>
    public bool isBossRound;

    const float SnapDistance = 0.2f;
    const float ChaseArrival = 0.1f;
    const string ShakeTrigger = "CameraShakeTrigger";

    /// <summary>The battle camera.</summary>
    public Camera? rogue_camera => m_Camera;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        RemoveStartAnimate();
    }

    /// <summary>Finds the camera, sizes it for the screen and puts the rig at its starting place.</summary>
    protected override void Start()
    {
        base.Start();
        instance = this;
        Transform? child = Transform.Find("Child/Camera");
        m_Camera = child != null ? child.SceneObject.GetComponent<Camera>() : null;
        mCameraStartSize = (GameLogic.DesignHeight / (float)GameLogic.DesignWidth) * 0.5f / (GameLogic.Height / (float)GameLogic.Width);
        if (m_Camera != null) m_Camera.OrthographicSize = mCameraStartSize;
        Transform.LocalPosition = new Vector3(GameLogic.Width * 0.5f, GameLogic.Height * 0.5f, -50f);
    }

    public float GetCameraOrthographicSize() => m_Camera != null ? m_Camera.OrthographicSize : 0f;

    /// <summary>Sizes the camera for the battle mode (1.4 times larger on the lane) and sets fresh bounds; with a
    /// room generator the bound in force follows whether the room's door may open.</summary>
    public void ResetCameraSize()
    {
        rogueCamera = GameLogic.Hold.BattleData.isEnterRogue();
        Log.Info(Utils.FormatString("ResetCameraSize rogueCamera:{0} mCameraStartSize:{1}", rogueCamera, mCameraStartSize));
        if (m_Camera != null) m_Camera.OrthographicSize = rogueCamera ? mCameraStartSize * 1.4f : mCameraStartSize;
        SetCameraRoundBattleMaxX();
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        if (rooms == null) return;
        SetCameraRoundBattleMaxX();
        currentMaxx = rooms.CanOpenDoorToBool() ? settleMaxx : battleMaxx;
    }

    // ---- bounds ------------------------------------------------------------------------------------

    /// <summary>Recomputes the bounds and puts the right bound in force to the settled room's.</summary>
    public void SetCameraSettleMaxBound()
    {
        SetCameraRoundBattleMaxX();
        currentMaxx = settleMaxx;
    }

    /// <summary>Recomputes the bounds and puts the right bound in force to the fought room's.</summary>
    public void SetCameraBattleMaxBound()
    {
        SetCameraRoundBattleMaxX();
        currentMaxx = battleMaxx;
    }

    /// <summary>The bounds of the current map: z bounds (and for large rooms x bounds) from its room row, then the
    /// right bounds from the map's height.</summary>
    void SetCameraRoundBattleMaxX()
    {
        SetCurrentRoom(0);
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator)
        {
            battleMaxx = 1f;
            settleMaxx = 7f;
            return;
        }
        MapCreator map = release.MapCreatorCtrl;
        if (string.IsNullOrEmpty(map.MapID)) return;
        ApplyHeightBounds(map.GetRoomHeight("GetCameraRoundMaxX", map.MapID));
    }

    /// <summary>The map heights the right bounds are defined for, in ascending order.</summary>
    static readonly int[] boundHeights = [11, 15, 20, 21, 27, 40, 50, 100];

    /// <summary>
    /// Sets the right bounds of a map height. A height outside the table is reported and the nearest defined
    /// height (the lower one on a tie) stands in, so a map of an odd size still gets bounds.
    /// </summary>
    internal void ApplyHeightBounds(int height)
    {
        int row = NearestBoundHeight(height);
        if (row != height) SdkManager.Bugly_Report("CameraControlM", Utils.FormatString("长度为{0}地图的相机范围未定义", height), "");
        switch (row)
        {
            case 11:
            case 15:
            case 21:
                battleMaxx = 1f;
                settleMaxx = 7f;
                break;
            case 27:
                battleMaxx = 6f;
                settleMaxx = 13f;
                break;
            default:
                settleMaxx = battleMaxx;
                break;
        }
    }

    static int NearestBoundHeight(int height)
    {
        int best = boundHeights[0];
        for (int i = 1; i < boundHeights.Length; i++)
            if (Math.Abs(boundHeights[i] - height) < Math.Abs(best - height)) best = boundHeights[i];
        return best;
    }

    /// <summary>
    /// Reads the z bounds of the current map's room row, and for rooms of id 40 and above its x bounds too. A map
    /// without a room row, or a row with fewer than four bounds, is reported and leaves the bounds as they are.
    /// </summary>
    public void SetCurrentRoom(int roomid)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return;
        MapCreator map = release.MapCreatorCtrl;
        if (string.IsNullOrEmpty(map.MapID)) return;
        int resourceId = map.GetRoomResourceID(map.MapID);
        Room_room? room = LocalModelManager.Instance.Room_room.GetBeanById(resourceId);
        if (room == null || room.CameraRound == null || room.CameraRound.Length < 4)
        {
            SdkManager.Bugly_Report("CameraControlM", Utils.FormatString("SetCurrentRoom room {0} has no camera bounds", resourceId), "");
            return;
        }
        float[] round = room.CameraRound;
        miny = round[2];
        maxy = round[3];
        if (room.RoomID < 40) return;
        minx = round[0];
        battleMaxx = round[1];
    }

    // ---- position ----------------------------------------------------------------------------------

    /// <summary>Puts the rig at its room start: the origin without a lead hero; else at the left bound, in
    /// survivor battles at (0, 0, 10), held in the bounds.</summary>
    public void ResetCameraPosition()
    {
        if (GameLogic.Self == null)
        {
            Transform.Position = Vector3.Zero;
            return;
        }
        Transform.Position = new Vector3(minx, 0f, 0f);
        if (GameLogic.Hold.BattleData.isEnterSurvivor()) Transform.Position = new Vector3(0f, 0f, 10f);
        SetCameraRound();
    }

    public void CameraPositionZero() => Transform.Position = Vector3.Zero;

    public void SetCameraPosition(Vector3 pos) => Transform.Position = pos;

    public Vector3 GetCameraPosition() => Transform.Position;

    public void SetCameraSpeed(float speed) => this.speed = speed;

    public void ResetCameraSpeed() => speed = Speed;

    /// <summary>The far end of the horizontal range: the right bound when the rig stands at the left one, else
    /// the left bound; the rig's y, z 0.</summary>
    public Vector3 GetCameraEndPosition()
    {
        Vector3 p = Transform.Position;
        return new Vector3(p.X == minx ? battleMaxx : minx, p.Y, 0f);
    }

    /// <summary>Holds the rig inside the bounds (y 0) unless it is the lane camera; a lower bound above its upper
    /// bound wins.</summary>
    void SetCameraRound()
    {
        if (rogueCamera) return;
        Vector3 p = Transform.Position;
        float x = MathF.Max(MathF.Min(p.X, currentMaxx), minx);
        float z = MathF.Max(MathF.Min(p.Z, maxy), miny);
        Transform.Position = new Vector3(x, 0f, z);
    }

    /// <summary>Shakes the camera when the player wants shakes.</summary>
    public void ShakeCamera()
    {
        if (!GameLogic.GetShake()) return;
        if (CamerShakeAnimator != null) CamerShakeAnimator.SetTrigger(ShakeTrigger);
    }

    // ---- per frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (GameLogic.Paused || !GameLogic.InGame) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        RoomState state = release.Game.roomState;
        if (state != RoomState.Runing && state != RoomState.Throughing) return;
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.GetIsDead()) return;
        if (!CameraFollow) return;
        Follow(hero.position);
    }

    /// <summary>One step of the rig toward the hero at <paramref name="hero"/>.</summary>
    internal void Follow(Vector3 hero)
    {
        Vector3 rig = Transform.Position;
        if (GameLogic.IsStageEndless())
        {
            Vector3 target = new(0f, hero.Y, hero.Z + RogueLogic.battleCameraZ2HeroZ);
            if (target.Z - rig.Z > ChaseArrival) Transform.Position = Vector3.Lerp(rig, target, Math.Clamp(cameraLerpMoveSpeed, 0f, 1f));
            else
            {
                Transform.Position = target;
                CameraFollow = false;
            }
            return;
        }
        if (rogueCamera)
        {
            RogueLogic? lane = RogueLogic.Ins;
            if (lane == null || !lane.isBossRound) Transform.Position = new Vector3(0f, LaneHeight(hero.Y), hero.Z + RogueLogic.battleCameraZ2HeroZ);
            return;
        }
        float dx = MathF.Abs(rig.X - hero.X), dz = MathF.Abs(rig.Z - hero.Z);
        if (dx < SnapDistance && dz < SnapDistance) Transform.Position = hero;
        else
        {
            float step = speed * Updater.delta;
            float fx = dx == 0f ? 1f : MathF.Min(step / dx, 1f);
            float fz = dz == 0f ? 1f : MathF.Min(step / dz, 1f);
            Vector3 middle = new(rig.X + fx * (hero.X - rig.X), rig.Y, rig.Z + fz * (hero.Z - rig.Z));
            Transform.Position = Vector3.Lerp(rig, middle, Math.Clamp(cameraLerpMoveSpeed, 0f, 1f));
        }
        SetCameraRound();
    }

    /// <summary>
    /// The height the lane camera follows: the lead hero's, except while it is high over the lane (it is set down
    /// from 32.5 at the start): a camera raised with it looks far up the lane, past the floor laid so far.
    /// </summary>
    static float LaneHeight(float heroY) => heroY > RogueBackgroundController.MaxHeroY ? 0f : heroY;

    /// <summary>Not reached: the work runs in the every-frame step.</summary>
    protected override void UpdateProcess() => base.UpdateProcess();

    // ---- opening zoom ------------------------------------------------------------------------------

    /// <summary>Sizes the camera for the battle, then zooms it from the screen's start size to the mode's size in
    /// 0.35 s of game time; <paramref name="callback"/> runs once at the end.</summary>
    public static void PlayStartAnimate(Action? callback)
    {
        CameraControlM? rig = Instance;
        if (rig == null) return;
        rig.ResetCameraSize();
        rig.RemoveStartAnimate();
        var zoom = new CameraStartCtrl();
        rig.mStartCtrl = zoom;
        if (rig.m_Camera != null) zoom.SetCamera(rig.m_Camera);
        zoom.OnEnd = callback;
        zoom.Begin();
    }

    /// <summary>Hands the opening zoom a new end size (starting a new zoom when it has ended); nothing without one.</summary>
    public void UpdateCameraSize(float size)
    {
        if (mStartCtrl != null) mStartCtrl.SetCameraEndSize(size);
    }

    /// <summary>Stops the opening zoom, without its callback, and drops it.</summary>
    public void RemoveStartAnimate()
    {
        if (mStartCtrl == null) return;
        mStartCtrl.DeInit();
        mStartCtrl = null;
    }

    public void DeInit() => RemoveStartAnimate();

    // ---- follow toward another position ------------------------------------------------------------

    public void resetFollow(Vector3 target)
    {
        OtherPos = target;
        followTimer = 0f;
        originalPos = Transform.Position;
        followSpeed = 1f;
    }

    public void resetFollow2()
    {
        OtherPos = originalPos;
        followTimer = 0f;
        originalPos = Transform.Position;
        followSpeed = 1.6f;
    }

    /// <summary>Moves the rig's x toward the target's x (held 6 beyond the bounds) at the follow rate, y 0, at the
    /// z it had when the follow was armed.</summary>
    public void followByOtherPos(Vector3 target)
    {
        followTimer = MathF.Min(followTimer + Updater.delta * followSpeed, 1f);
        float g = Math.Clamp(target.X, minx - 6f, MathF.Max(minx - 6f, currentMaxx + 6f));
        float k = Math.Clamp(Time.UnscaledDeltaTime * followSpeed, 0f, 1f);
        float x = Transform.Position.X;
        Transform.Position = new Vector3(x + (g - x) * k, 0f, originalPos.Z);
    }
}
