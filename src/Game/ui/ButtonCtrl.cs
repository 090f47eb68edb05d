using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kzv.Net;
using Kzv.Util;

/// <summary>
/// The game's button, on a pressable UI element (one with a graphic that pointer raycasts hit). A release over
/// the button that follows a press on it, and is not the end of a drag, is a click. Callbacks for press,
/// release, click, enter and exit are plain fields that the scripts and the window controllers assign. A
/// disabled button ignores presses and releases and looks gray. The press look is a small animation chosen by
/// <see cref="mType"/>, run on real time so buttons still answer while the game is paused; a click plays
/// <see cref="Button_ClickSound"/>.
/// </summary>
public class ButtonCtrl : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IEndDragHandler
{
    public enum ButtonType
    {
        ButtonCtrl_Scale = 0,
        ButtonCtrl_Down20 = 11,
        ButtonCtrl_Down15 = 12,
        ButtonCtrl_Down10 = 13,
        ButtonCtrl_ScaleDown20 = 51,
        ButtonCtrl_ScaleDown15 = 52,
        ButtonCtrl_ScaleDown10 = 53,
        ButtonCtrl_Static = 100,
    }

    public const string ClipFolder = "game/ui/button/";
    public const string BaseControllerPath = ClipFolder + "ButtonPlayCtrl";

    /// <summary>The shader of the gray look; the UI drawer draws graphics with a material of it in grays.</summary>
    public const string GrayShader = Shaders.UiGray;

    public const string DownState = "ButtonCtrl_Down";
    public const string UpState = "ButtonCtrl_Up";
    public const string DisableState = "ButtonCtrl_Disable";

    public ButtonType mType;

    public Action? onClick;
    public Action? onDown;
    public Action? onUp;
    public Action? onDisable;
    public Action<PointerEventData>? onEnter;
    public Action<PointerEventData>? onExit;

    /// <summary>Kept for the scripts; the button does not call it.</summary>
    public Action? onDisableClick;

    public bool bDown;
    public bool bEnter;
    public bool bEnable = true;
    public bool bDepondNet;
    public string disable_tips = "";

    public SoundButtonType Button_ClickSound = SoundButtonType.eButton_Small;

    [DontCopy] public Animator? ani;
    [DontCopy] public Image[] mImages = Array.Empty<Image>();
    [DontCopy] public Text[] mTexts = Array.Empty<Text>();
    [DontCopy] public Color[] mTextsColor = Array.Empty<Color>();

    public string ButtonCtrl_DownString = "ButtonCtrl_Scale_Down";
    public string ButtonCtrl_UpString = "ButtonCtrl_Scale_Up";

    static Material? grayMaterial;

    /// <summary>The material of the gray look, shared by every button; made on first use.</summary>
    public static Material GrayMaterial
    {
        get
        {
            // The packages carry no materials: the gray look is the UI drawer's gray shader, named as the asset.
            if (grayMaterial == null) grayMaterial = new Material(GrayShader) { Name = "GrayMaterial1" };
            return grayMaterial;
        }
    }

    protected override void Awake()
    {
        if (mType != ButtonType.ButtonCtrl_Static) InstallAnimation();
        Collect();
        OnAwake();
    }

    /// <summary>Collects the images and texts again, for a button whose children changed.</summary>
    public void updataAwake() => Collect();

    void Collect()
    {
        mImages = GetComponentsInChildren<Image>(true);
        mTexts = GetComponentsInChildren<Text>(true);
        mTextsColor = new Color[mTexts.Length];
        for (int i = 0; i < mTexts.Length; i++) mTextsColor[i] = mTexts[i].Color;
    }

    /// <summary>The press animator: an override of the base controller whose press, release and disable clips are
    /// those of the button's type.</summary>
    void InstallAnimation()
    {
        ani = GetComponent<Animator>();
        if (ani == null) ani = AddComponent<Animator>();
        ani.Controller = null;
        AnimatorController? baseController = ResourceManager1.Load<AnimatorController>(BaseControllerPath);
        if (baseController == null)
        {
            Log.Error("ButtonCtrl: no press animation at " + BaseControllerPath);
            return;
        }
        string type = mType.ToString();
        var controller = new AnimatorOverrideController(baseController, Utils.FormatString("ButtonPlayCtrlRunTime_{0}", type));
        ButtonCtrl_DownString = Swap(controller, ButtonCtrl_DownString, ClipFolder + type + "_Down");
        ButtonCtrl_UpString = Swap(controller, ButtonCtrl_UpString, ClipFolder + type + "_Up");
        Swap(controller, "ButtonCtrl_Disable", ClipFolder + "ButtonCtrl_Disable");
        ani.Controller = controller;
        ani.UpdateMode = AnimatorUpdateMode.Unscaled;
    }

    static string Swap(AnimatorOverrideController controller, string baseClip, string path)
    {
        AnimationClip? clip = ResourceManager1.Load<AnimationClip>(path);
        if (clip != null) controller[baseClip] = clip;
        else Log.Error("ButtonCtrl: no clip at " + path);
        return path;
    }

    protected override void OnEnable()
    {
        if (ani != null && bEnable) ani.Play(UpState, 0, 1f);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!bEnable) return;
        bDown = true;
        if (onDown != null)
        {
            onDown();
            OnDownVirtual();
        }
        PlayDown();
    }

    /// <summary>The pressed look; a disabled button plays its refusal and tells <see cref="onDisable"/>.</summary>
    void PlayDown()
    {
        if (ani == null) return;
        if (bEnable) ani.Play(DownState);
        else
        {
            ani.Play(DisableState);
            if (onDisable != null) onDisable();
        }
    }

    void PlayUp()
    {
        if (ani != null && bEnable) ani.Play(UpState);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!bEnable) return;
        if (bEnter && bDown)
        {
            PlayUp();
            if (!eventData.Dragging) Click();
        }
        if (onUp != null)
        {
            onUp();
            OnUpVirtual();
        }
        bDown = false;
    }

    void Click()
    {
        if (Button_ClickSound != SoundButtonType.eNone) PlayClickSound();
        if (onClick == null) return;
        // A click that needs the network is dropped while there is none.
        if (bDepondNet && !NetManager.IsNetConnect) return;
        // A failing click handler must not break off the release.
        try { onClick(); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    /// <summary>The click sound, when the sound service exists.</summary>
    protected virtual void PlayClickSound()
    {
        if (SoundManager._Instance != null) SoundManager._Instance.PlayUI((int)Button_ClickSound, true);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        bEnter = true;
        if (onEnter != null) onEnter(eventData);
        if (bDown) PlayDown();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        bEnter = false;
        if (onExit != null) onExit(eventData);
        if (bDown) PlayUp();
    }

    public virtual void OnEndDrag(PointerEventData eventData) => OnPointerUp(eventData);

    protected virtual void OnAwake() { }

    /// <summary>Enables or disables the button; a disabled one ignores presses and releases and looks gray.</summary>
    public virtual void SetEnable(bool value)
    {
        if (bEnable == value) return;
        bEnable = value;
        SetGray(value);
    }

    /// <summary>True gives the normal look back; false grays every collected image and text.</summary>
    public void SetGray(bool value)
    {
        Material? material = value ? null : GrayMaterial;
        foreach (Image image in mImages)
            if (image != null) image.Material = material;
        for (int i = 0; i < mTextsColor.Length && i < mTexts.Length; i++)
            if (mTexts[i] != null) mTexts[i].Material = material;
    }

    public void SetDepondNet(bool value) => bDepondNet = value;

    public void SetDisableTips(string tips) => disable_tips = tips;

    protected virtual void OnDownVirtual() { }

    protected virtual void OnUpVirtual() { }
}
