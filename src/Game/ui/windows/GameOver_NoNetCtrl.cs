/*
 * Starts an endless alpha pulse on the image at Awake, while the owner shows or hides the child
 * and refreshes the text.
 */
using Engine.Tweening;
using Engine.UI;

/// <summary>The no-network notice of a game-over panel: a pulsing image and its text.</summary>
public class GameOver_NoNetCtrl : Behaviour
{
    public SceneObject? child;
    public Image? Image_NoNet;
    public Text? Text_NoNet;

    protected override void Awake()
    {
        if (Image_NoNet == null) return;
        // The end value is 0, so alpha falls from its starting value over 1 s and swings back.
        Tweens.To(Image_NoNet, static i => i.Color.A, static (i, a) => i.Color = new Color(i.Color.R, i.Color.G, i.Color.B, a), 0f, 1f)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(Image_NoNet);
    }

    public void SetShow(bool value)
    {
        if (child != null) child.SetActive(value);
    }

    public void OnLanguageUpdate()
    {
        if (Text_NoNet != null) Text_NoNet.Value = GameLogic.Hold.Language.GetLanguageByTID("GameOver_NoNet");
    }
}
