using System.Text.Json;
using Engine.Animation;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// One scene of the opening story ("scene1" to "scene5" under "Game/cutscene/"). Its animation stops at marked
/// points (<see cref="waitClick"/>) until the player taps, and at its end (<see cref="cutSceneEnd"/>) a tap hands
/// over to the next scene, or, in the last scene, the owner's end action runs at once and the tap only hides the
/// scene. A tap on the mask reveals the skip button, which ends the chain. Every tap is reported as an analytics
/// event. Handlers added to a button stay, so a later tap also runs the earlier ones (a resume that is harmless).
/// </summary>
public class CutSceneCtrl : Behaviour
{
    public const string SceneFormat = "scene{0}";

    [DontCopy] public Animator? _animator;
    [DontCopy] public CanvasScaler? _canvasScaler;
    [DontCopy] public Action? endAction;
    public int curIndex;
    public int maxIndex;
    public bool IsStop;
    [DontCopy] public Button? skipbtn;
    [DontCopy] public Button? maskbtn;
    [DontCopy] public Button? btn;

    /// <summary>The analytics payload of a tap, written with its fields in this order.</summary>
    public sealed class JsonBase
    {
        public string eventName = "";
        public int step;
        public bool skip;
        public float scale;
    }

    static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.Enabled = false;
        _canvasScaler = GetComponent<CanvasScaler>();
        skipbtn = Find("skipButton");
        if (skipbtn != null)
        {
            skipbtn.SceneObject.SetActive(false);
            skipbtn.OnClick.AddListener(() =>
            {
                PlayEnd();
                Report("clickBtn1", true);
            });
        }
        btn = Find("Button");
        maskbtn = Find("maskButton");
        if (maskbtn != null) maskbtn.OnClick.AddListener(() => { if (skipbtn != null) skipbtn.SceneObject.SetActive(true); });
        if (_canvasScaler != null)
        {
            _canvasScaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            _canvasScaler.ConstantScale = ScaleFactorFor(GameLogic.ScreenWidth, GameLogic.ScreenHeight);
        }
    }

    /// <summary>The scene's canvas scale: 0.9 of the width over 1920 on portrait and near-square screens; on wide
    /// ones 1080 over the height above 1080, 1 from 828 up, else the height over 828.</summary>
    public static float ScaleFactorFor(int width, int height)
    {
        if (height <= 0) return 1f;
        float ratio = width / (float)height;
        if (ratio < 1.5f) return width * 0.9f / 1920f;
        if (height > 1080) return 1080f / height;
        if (height >= 828) return 1f;
        return height / 828f;
    }

    Button? Find(string name)
    {
        Transform? t = Transform.FindDeep(name);
        return t != null ? t.SceneObject.GetComponent<Button>() : null;
    }

    public void Play(Action? endAction, int curIndex, int maxIndex)
    {
        this.endAction = endAction;
        this.curIndex = curIndex;
        this.maxIndex = maxIndex;
        if (_animator != null) _animator.Enabled = true;
        IsStop = false;
    }

    /// <summary>Animation event: stops the animation until the next tap.</summary>
    public void waitClick()
    {
        if (_animator != null) _animator.Speed = 0;
        IsStop = true;
        if (btn == null) return;
        btn.OnClick.AddListener(() =>
        {
            IsStop = false;
            if (_animator != null) _animator.Speed = 1;
            Report("clickBtn4", false);
        });
    }

    /// <summary>Animation event at the scene's end: a tap goes on to the next scene, or the chain ends.</summary>
    public void cutSceneEnd()
    {
        if (curIndex < maxIndex)
        {
            HandleButton();
            return;
        }
        if (endAction != null) endAction();
        if (btn == null) return;
        btn.OnClick.AddListener(() =>
        {
            SceneObject.SetActive(false);
            Report("clickBtn3", false);
        });
    }

    public void HandleButton()
    {
        if (btn == null) return;
        btn.OnClick.AddListener(() =>
        {
            SceneObject.SetActive(false);
            CreateNextCutScene();
            Report("clickBtn2", false);
        });
    }

    public void CreateNextCutScene() => Create(endAction, curIndex + 1, maxIndex);

    /// <summary>Makes scene <paramref name="index"/> at twice its size and plays it; false when it does not load.</summary>
    public static bool Create(Action? endAction, int index, int maxIndex)
    {
        string path = Utils.FormatString(GameLogic.EnterAnimatorPath, Utils.FormatString(SceneFormat, index));
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null)
        {
            SdkManager.Bugly_Report("GameLogic", "missing cut-scene " + path);
            return false;
        }
        SceneObject scene = EngineObject.Instantiate(template);
        scene.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        CutSceneCtrl? ctrl = scene.GetComponent<CutSceneCtrl>();
        if (ctrl == null) ctrl = scene.AddComponent<CutSceneCtrl>();
        ctrl.Play(endAction, index, maxIndex);
        return true;
    }

    public void PlayEnd()
    {
        if (endAction != null) endAction();
        SceneObject.SetActive(false);
    }

    void Report(string eventName, bool skip)
        => SdkManager.dotLogJsonMsg(8014, MakeJson(eventName, curIndex, skip, _canvasScaler != null ? _canvasScaler.ScaleFactor : 1f), true);

    public static string MakeJson(string eventName, int step, bool skip, float scale)
        => JsonSerializer.Serialize(new JsonBase { eventName = eventName, step = step, skip = skip, scale = scale }, jsonOptions);
}
