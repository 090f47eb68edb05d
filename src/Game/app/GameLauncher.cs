using Kzv.Util;

/// <summary>
/// A launcher a scene may carry instead of <see cref="StartLauncher"/>. When it starts it keeps itself as the
/// instance, runs the scripts' alternative entry ("Main.lua" and its "Main", <see cref="LuaClient.GameMain"/>; the
/// script host must already exist) and keeps its object across scene loads. Every frame it sets the shader time
/// "_UnscaledTime" (unscaled seconds modulo 6) and reads the developer keys, which act only while the developer
/// tools are on: F1 switches the others on and off; then P pauses, F switches the camera's following, and M, N,
/// Y, K, C switch the hero's automatic walk, the monsters' drift, the hero's lane-axis lock, the hero's attack
/// and the hero's target check. Each key acts when it is released, at most one of the others per frame.
/// </summary>
public class GameLauncher : Behaviour
{
    public const string UnscaledTimeProperty = "_UnscaledTime";

    static GameLauncher? instance;

    /// <summary>Not used by any operation.</summary>
    public float touchtime;

    /// <summary>The developer pause toggle.</summary>
    public bool bPause;

    public static GameLauncher? Instance => instance;

    protected override void Start()
    {
        instance = this;
        LuaClient.GameMain();
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        Engine.Rendering.Shaders.SetGlobalFloat(UnscaledTimeProperty, Time.UnscaledTimeSinceStart % 6f);
        if (DeveloperTools.Enabled) Update_Touch();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void Update_Touch()
    {
        if (Input.GetKeyUp(KeyCode.F1))
        {
            GameLogic.StartKeyTouch = !GameLogic.StartKeyTouch;
            Log.Info(Utils.FormatString("Update_Touch StartKeyTouch:{0}", GameLogic.StartKeyTouch));
        }
        if (!GameLogic.StartKeyTouch) return;
        if (Input.GetKeyUp(KeyCode.P))
        {
            bPause = !bPause;
            GameLogic.SetPause(bPause);
            Log.Info(Utils.FormatString("Update_Touch bPause:{0}", bPause));
        }
        else if (Input.GetKeyUp(KeyCode.F)) Toggle(ref CameraControlM.CameraFollow, "CameraFollow");
        else if (Input.GetKeyUp(KeyCode.M)) Toggle(ref GameLogic.HeroAutoMove, "HeroAutoMove");
        else if (Input.GetKeyUp(KeyCode.N)) Toggle(ref GameLogic.MonsterAutoMove, "MonsterAutoMove");
        else if (Input.GetKeyUp(KeyCode.Y)) Toggle(ref GameLogic.HeroDisableMoveY, "HeroDisableMoveY");
        else if (Input.GetKeyUp(KeyCode.K)) Toggle(ref GameLogic.HeroDisableAttack, "HeroDisableAttack");
        else if (Input.GetKeyUp(KeyCode.C)) Toggle(ref GameLogic.HeroCheckTarget, "HeroCheckTarget");
    }

    static void Toggle(ref bool flag, string name)
    {
        flag = !flag;
        Log.Info(Utils.FormatString("Update_Touch " + name + ":{0}", flag));
    }

    /// <summary>
    /// Writes the text as UTF-8 to name + ".txt" in the persistent data folder (a name that would leave the
    /// folder is refused). A failure of the file operation reaches the caller.
    /// </summary>
    public void SaveConfig(string json, string name)
    {
        Log.InfoFormat("-----GameLauncher.SaveConfig : {0}", json);
        StartLauncher.WriteConfig(json, name);
    }

    /// <summary>The facade set-up step; nothing of the launcher calls it.</summary>
    public void InitAppFacade() => StartLauncher.InitAppFacade(nameof(GameLauncher));

    /// <summary>Does nothing.</summary>
    public void _InitNameGenerator() { }
}
