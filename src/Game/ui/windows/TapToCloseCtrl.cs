using Engine.Tweening;
using Engine.UI;

/// <summary>The tap-to-close prompt of a game-over panel: a pulsing text; tapping runs the owner's close action.</summary>
public class TapToCloseCtrl : Behaviour
{
    public SceneObject? child;
    public ButtonCtrl? Button_Close;
    public Text? Text_Content;
    public Action? OnClose;

    protected override void Awake()
    {
        if (Button_Close != null) Button_Close.onClick = Tapped;
        Play();
    }

    void Tapped()
    {
        Action? close = OnClose;
        if (close != null) close();
    }

    /// <summary>Shows (and restarts the pulse of) or hides the prompt.</summary>
    public void Show(bool value)
    {
        if (child != null) child.SetActive(value);
        if (value) Play();
    }

    /// <summary>Restarts the pulse: the text fades in over 1 s of real time and out again, without end.</summary>
    public void Play()
    {
        if (Text_Content == null) return;
        Text text = Text_Content;
        Tweens.Kill(text);
        SetAlpha(text, 0f);
        Tweens.To(text, static t => t.Color.A, SetAlpha, 1f, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true).SetTarget(text);
        text.Value = GameLogic.Hold.Language.GetLanguageByTID("TapToClose");
    }

    static void SetAlpha(Text text, float alpha)
    {
        Color c = text.Color;
        text.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
