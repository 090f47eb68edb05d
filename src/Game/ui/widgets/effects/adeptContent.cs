using Engine.UI;

/// <summary>Gives the pages of a paged view one full-screen cell each: the grid of "Viewport/Content" takes the canvas size.</summary>
public class adeptContent : Behaviour
{
    protected override void Start()
    {
        Transform? content = Transform.Find("Viewport/Content");
        GridLayoutGroup? grid = content != null ? content.SceneObject.GetComponent<GridLayoutGroup>() : null;
        if (grid != null) grid.CellSize = new Vector2(GameLogic.Width, GameLogic.Height);
    }
}
