using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The opening zoom of the battle camera: its orthographic size goes from a start size to an end size in 0.35 s
/// of game time on the dispatcher's scaled schedule (so not while the battle is paused), then the end action runs
/// once. A finished zoom given a new end size zooms again from the camera's current size.
/// </summary>
public class CameraStartCtrl
{
    const string UpdateName = "CameraStartCtrl";

    public Action? OnEnd;
    public Camera? camera;
    public float endsize;
    public float startsize;
    public bool bInit;
    public float time = 0.35f;
    public float starttime;

    readonly Action<float> onUpdate;

    public CameraStartCtrl() => onUpdate = OnUpdate;

    /// <summary>Keeps the camera and works out both sizes from the screen and the battle mode.</summary>
    public void SetCamera(Camera camera)
    {
        this.camera = camera;
        float r = (GameLogic.DesignHeight / (float)GameLogic.DesignWidth) / (GameLogic.Height / (float)GameLogic.Width);
        Log.Info(Utils.FormatString("camera num {0},{1},{2},{3},{4}", r, GameLogic.DesignHeight, GameLogic.DesignWidth, GameLogic.Height, GameLogic.Width));
        startsize = r * 6f;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        endsize = battle.IsEnterGoldDungeon() ? 10f : battle.isEnterSurvivor() ? 11f : 7.5f;
        endsize *= GameLogic.HeightScale;
        if (battle.isEnterRogue()) endsize *= RogueLogic.cameraSizeRatio * 1.3f;
    }

    /// <summary>Starts the zoom unless it runs already.</summary>
    public void Begin()
    {
        if (bInit) return;
        bInit = true;
        starttime = Updater.AliveTime;
        Updater.AddUpdate(UpdateName, onUpdate);
    }

    /// <summary>A new end size (times the height scale); an idle zoom starts again from the camera's size.</summary>
    public void SetCameraEndSize(float size)
    {
        endsize = GameLogic.HeightScale * size;
        if (bInit) return;
        bInit = true;
        startsize = (camera != null ? camera.OrthographicSize : 0f) * GameLogic.HeightScale;
        starttime = Updater.AliveTime;
        Updater.AddUpdate(UpdateName, onUpdate);
    }

    public void OnUpdate(float delta)
    {
        float t = (Updater.AliveTime - starttime) / time;
        if (t < 1f)
        {
            if (camera != null) camera.OrthographicSize = startsize + t * (endsize - startsize);
            return;
        }
        if (camera != null) camera.OrthographicSize = endsize;
        DeInit();
        Action? end = OnEnd;
        if (end != null) end();
    }

    /// <summary>Stops the zoom without its end action.</summary>
    public void DeInit()
    {
        if (!bInit) return;
        bInit = false;
        Updater.RemoveUpdate(UpdateName, onUpdate);
    }
}
