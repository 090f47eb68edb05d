/// <summary>Scales its object by the canvas width scale once when it starts, then switches itself off.</summary>
public class UIWidthScaler : Behaviour
{
    protected override void Start()
    {
        Transform.LocalScale = new Vector3(GameLogic.WidthScaleAll, GameLogic.WidthScaleAll, GameLogic.WidthScaleAll);
        Enabled = false;
    }
}
