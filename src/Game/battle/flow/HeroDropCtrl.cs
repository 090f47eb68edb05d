using Engine.Animation;
using Kzv.Util;
using TableTool;

/// <summary>
/// The hero's entry at the start of a battle: the hero is placed 32.5 over the map with the joysticks off,
/// brought down, and 0.6 s after it stands the player takes over: joysticks on, room running, the battle record
/// taken up, the guide shown and the scripts told (command 27). On the lane the hero is set down at once after
/// three frames; in the dungeons it falls along the drop curve (row 100007) in 0.32 s, after a 0.15 s pause, and
/// lands with smoke, a sound and a camera shake. The fall and the wait run on game time, so a pause holds them.
/// </summary>
public class HeroDropCtrl
{
    public const int DropCurveId = 100007;
    public const int LandSoundId = 5000005;
    public const float StartHeight = 32.5f;
    public const float LandWait = 0.6f;

    /// <summary>The entry's steps; its waits and calls end in running frames and go to spares made with it.</summary>
    public readonly ActionBasic action = new(SpareSteps);

    const int SpareSteps = 2;
    public bool bDropStart;
    public float mDropStartTime = -0.15f;
    public float mDropTime = 0.32f;
    public int frameCount;
    public float starty = StartHeight;
    public AnimationCurve? curve;

    readonly Action<float> onUpdate;
    readonly Action startDrop, landed;

    public HeroDropCtrl()
    {
        onUpdate = OnUpdate;
        startDrop = StartDrop1;
        landed = Landed;
    }

    /// <summary>Takes the drop curve, registers the fall step with the dispatcher and starts the step queue, both on game time.</summary>
    public void Init()
    {
        curve = LocalModelManager.Instance.Curve_curve.GetCurve(DropCurveId);
        Updater.AddUpdate("HeroDropCtrl", onUpdate, false);
        action.Init(false);
    }

    /// <summary>Queues the start of the fall.</summary>
    public void HeroStartDrop() => action.AddActionDelegate(startDrop);

    /// <summary>The fall begins: the hero goes to (0, 32.5, 0) and the joysticks are switched off.</summary>
    public void StartDrop1()
    {
        bDropStart = true;
        mDropStartTime = -0.15f;
        frameCount = Time.FrameCount;
        starty = StartHeight;
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.SetPosition(new Vector3(0f, StartHeight, 0f));
        GameManager? game = Game;
        if (game != null) game.JoyEnable(false);
    }

    public void OnUpdate(float delta) => HeroDroping();

    /// <summary>One fall step; nothing until three frames have passed since the fall began.</summary>
    public void HeroDroping()
    {
        if (!bDropStart || Time.FrameCount - 3 < frameCount) return;
        EntityHero? hero = GameLogic.Self;
        if (GameLogic.Hold.BattleData.isEnterRogue())
        {
            bDropStart = false;
            SetHeight(hero, 0f);
            AddActionWait();
            return;
        }
        mDropStartTime += Updater.delta;
        float t = MathKzv.Clamp01(mDropStartTime / mDropTime);
        float height = starty * (curve != null ? curve.Evaluate(t) : 1f - t);
        SetHeight(hero, height);
        if (t < 1f || height > 0f) return;
        SetHeight(hero, 0f);
        bDropStart = false;
        CreateSmoke();
        GameLogic.Hold.Sound.PlayBattleSpecial(LandSoundId, Vector3.Zero);
        GameNode.CameraShake(GameNode.CameraShakeType.FirstDrop);
        GameDebugger.Log("走普通");
        AddActionWait();
    }

    static void SetHeight(EntityHero? hero, float height)
    {
        if (hero == null) return;
        Vector3 p = hero.position;
        hero.SetPosition(new Vector3(p.X, height, p.Z));
    }

    /// <summary>Queues the landing callback 0.6 s of game time from now.</summary>
    public void AddActionWait() => action.AddActionWaitDelegate(LandWait, landed);

    /// <summary>The landing effects: smoke and a wave at the hero.</summary>
    public void CreateSmoke()
    {
        EntityHero? hero = GameLogic.Self;
        Vector3 at = hero != null ? hero.position : Vector3.Zero;
        PlaceEffect("effect/smoke/Smoke", at);
        PlaceEffect("game/player/wave", at);
    }

    static void PlaceEffect(string path, Vector3 at)
    {
        SceneObject? o = GameLogic.EffectGet(path);
        if (o != null) o.Transform.Position = at;
    }

    // The player takes over.
    void Landed()
    {
        GameManager? game = Game;
        if (game != null)
        {
            game.ShowJoy(true);
            game.SetRunning();
        }
        DeInit();
        LocalSave.Instance.BattleIn_UpdateIn();
        GameLogic.Hold.Guide.ShowGuideUI();
        if (game != null) game.JoyEnable(true);
        ScriptCommands.Send(LuaCommands.HeroLandedId);
    }

    /// <summary>Unregisters the fall step and stops the step queue.</summary>
    public void DeInit()
    {
        Updater.RemoveUpdate("HeroDropCtrl", onUpdate);
        action.DeInit();
    }

    static GameManager? Game
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Game : null;
        }
    }
}
