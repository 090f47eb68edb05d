using Engine.UI;

/// <summary>A text block of the challenge game-over panel.</summary>
public class GameOverChallengeCtrl : Behaviour
{
    public SceneObject? child;
    public Text? Text_Content;

    public void Show(bool value)
    {
        if (child != null) child.SetActive(value);
    }

    public void SetContent(string value)
    {
        if (Text_Content != null) Text_Content.Value = value;
    }
}
