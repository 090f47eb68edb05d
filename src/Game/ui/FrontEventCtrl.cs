using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The show and hide animation of a pop-up parent. It fades the parent's canvas group in or out over
/// <see cref="FadeTime"/> of real time, so it plays while the game is paused.
/// </summary>
public sealed class FrontEventCtrl : Behaviour
{
    public const string ShowState = "FrontEvent_Show";
    public const string HideState = "FrontEvent_Hide";

    /// <summary>Seconds of a show or hide fade.</summary>
    public const float FadeTime = 0.15f;

    public CanvasGroup mCanvasGroup;
    public bool bInit;

    Tween fade;

    /// <summary>The state last played: <see cref="ShowState"/> or <see cref="HideState"/>; empty before the first.</summary>
    public string PlayingState { get; private set; } = "";

    public void Play(bool show)
    {
        if (!bInit)
        {
            bInit = true;
            if (mCanvasGroup == null) mCanvasGroup = GetComponent<CanvasGroup>()!;
            if (mCanvasGroup == null) mCanvasGroup = AddComponent<CanvasGroup>();
        }
        PlayingState = show ? ShowState : HideState;
        fade.Kill(false);
        // A fresh or fully shown parent starts its show from transparent.
        if (show && mCanvasGroup.Alpha >= 1f) mCanvasGroup.Alpha = 0f;
        fade = Tweens.To(mCanvasGroup, static g => g.Alpha, static (g, v) => g.Alpha = v, show ? 1f : 0f, FadeTime)
            .SetUpdate(true)
            .LinkTo(this);
    }
}
