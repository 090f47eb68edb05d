using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;

/// <summary>The battle camera rig and what hangs on it: the cameras, the shake clips, the music source, the light.</summary>
public static partial class GameNode
{
    public enum CameraShakeType
    {
        Crit = 0,
        BridgeDown = 1,
        FirstDrop = 2,
        EquipDrop = 3,
    }

    static Camera? m_CameraP;
    static SceneObject? m_CameraParentP, m_LightP;
    static ClipPlayer? m_CameraAniP;
    static AudioSource? mBackgroundMusic;
    static Transform? m_RogueMapNodeP;
    static DeathSlowMotionEffect? _SlowMotionEffect;

    /// <summary>The battle camera "CameraControlM/Child/Camera"; none while the rig is not in the scene.</summary>
    public static Camera? m_Camera => FoundComponent(ref m_CameraP, "CameraControlM/Child/Camera");

    /// <summary>The UI camera "CameraControlM/Child/UICamera"; shares its cache with <see cref="UICamera"/>.</summary>
    public static Camera? m_UICamera => FoundComponent(ref m_UICameraP, "CameraControlM/Child/UICamera");

    public static SceneObject? m_CameraParent
    {
        get
        {
            if (m_CameraParentP == null) m_CameraParentP = SceneObject.Find("CameraControlM");
            return m_CameraParentP != null ? m_CameraParentP : null;
        }
    }

    /// <summary>The clip player of the camera rig, which holds the shake clips.</summary>
    public static ClipPlayer? m_CameraAni => FoundComponent(ref m_CameraAniP, "CameraControlM");

    /// <summary>The music source "CameraControlM/backgroundmusic"; none while the scene has no such node.</summary>
    public static AudioSource? BackgroundMusic => FoundComponent(ref mBackgroundMusic, "CameraControlM/backgroundmusic");

    public static SceneObject? m_Light
    {
        get
        {
            if (m_LightP == null) m_LightP = SceneObject.Find("light");
            return m_LightP != null ? m_LightP : null;
        }
    }

    /// <summary>The lane's map object "mapObj", remembered once it exists.</summary>
    public static Transform? m_RogueMapNode => Found(ref m_RogueMapNodeP, "mapObj");

    /// <summary>The death slow motion, on an object "SlowMotionEffect" made on first use.</summary>
    public static DeathSlowMotionEffect SlowMotionEffect
    {
        get
        {
            if (_SlowMotionEffect == null) _SlowMotionEffect = new SceneObject("SlowMotionEffect").AddComponent<DeathSlowMotionEffect>();
            return _SlowMotionEffect;
        }
    }

    /// <summary>
    /// Plays a camera shake preset, only while the room runs and the player's shake option is on: Crit also
    /// vibrates the device once; any other value does nothing.
    /// </summary>
    public static void CameraShake(CameraShakeType type)
    {
        if (!RoomRunning() || !GameLogic.GetShake()) return;
        string? clip = type switch
        {
            CameraShakeType.Crit => "CamShake_Crit",
            CameraShakeType.BridgeDown => "CamShake_BridgeDown",
            CameraShakeType.FirstDrop => "CamShake_FirstDrop",
            CameraShakeType.EquipDrop => "CamShake_EquipDrop",
            _ => null,
        };
        if (clip == null) return;
        if (type == CameraShakeType.Crit)
        {
            GameDebugger.Log(Application.Platform);
            Application.Vibrate();
        }
        ClipPlayer? ani = m_CameraAni;
        if (ani != null) ani.Play(clip);
    }

    /// <summary>Starts the death slow motion toward the first unit, only while the room runs.</summary>
    public static void ActivateDeathSlowMotion()
    {
        if (RoomRunning()) SlowMotionEffect.ActivateDeathSlowMotion();
    }

    /// <summary>Starts the death slow motion toward <paramref name="pos"/>, only while the room runs.</summary>
    public static void ActivateDeathSlowMotion(Vector3 pos)
    {
        if (RoomRunning()) SlowMotionEffect.ActivateDeathSlowMotion(pos);
    }

    static bool RoomRunning()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null && release.Game.RoomState == RoomState.Runing;
    }

    static T? FoundComponent<T>(ref T? slot, string path) where T : Component
    {
        if (slot == null)
        {
            SceneObject? so = SceneObject.Find(path);
            slot = so != null ? so.GetComponent<T>() : null;
        }
        return slot != null ? slot : null;
    }
}
