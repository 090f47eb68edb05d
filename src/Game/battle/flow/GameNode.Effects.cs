using Engine.Audio;
using Engine.Rendering;

/// <summary>
/// The scene nodes that effects, the joystick and the music use, each found or made on first use.
/// </summary>
public static partial class GameNode
{
    static Transform? joy;
    static Camera? battleCamera;
    static Camera? uiCamera;
    static AudioSource? backgroundMusic;

    /// <summary>The joystick layer "InGame/Joy"; none while the scene has no such node.</summary>
    public static Transform? m_Joy
    {
        get
        {
            if (joy == null)
            {
                SceneObject? so = SceneObject.Find("InGame/Joy");
                joy = so != null ? so.Transform : null;
            }
            return joy != null ? joy : null;
        }
    }

    /// <summary>The battle camera "CameraControlM/Child/Camera"; while the battle rig is not in the scene, the
    /// main camera stands in (looked for again on the next read).</summary>
    public static Camera? m_Camera
    {
        get
        {
            if (battleCamera == null)
            {
                SceneObject? so = SceneObject.Find("CameraControlM/Child/Camera");
                Camera? found = so != null ? so.GetComponent<Camera>() : null;
                if (found != null) battleCamera = found;
                else return Camera.Main;
            }
            return battleCamera;
        }
    }

    /// <summary>The UI camera "CameraControlM/Child/UICamera"; none while the scene has no such node.</summary>
    public static Camera? m_UICamera
    {
        get
        {
            if (uiCamera == null)
            {
                SceneObject? so = SceneObject.Find("CameraControlM/Child/UICamera");
                uiCamera = so != null ? so.GetComponent<Camera>() : null;
            }
            return uiCamera != null ? uiCamera : null;
        }
    }

    /// <summary>The music source "CameraControlM/backgroundmusic"; none while the scene has no such node.</summary>
    public static AudioSource? BackgroundMusic
    {
        get
        {
            if (backgroundMusic == null)
            {
                SceneObject? so = SceneObject.Find("CameraControlM/backgroundmusic");
                backgroundMusic = so != null ? so.GetComponent<AudioSource>() : null;
            }
            return backgroundMusic != null ? backgroundMusic : null;
        }
    }
}
