/// <summary>Button: pressed while the hero stands on it, running the map's button action.</summary>
public class Goods1101 : GoodsBase
{
    public float y_down = 0.07f, y_up = 0.128f;
    [DontCopy] public Transform? button;

    protected override void Init() => button = Transform.Find("button");

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (!IsHero(o)) return;
        SetButtonY(y_down);
        ReleaseManager? release = GameLogic.Release;
        Action? action = release != null ? release.MapCreatorCtrl.Event_Button1101 : null;
        // Runs once per entry of the hero, after the button has gone down; with no release or no
        // action set, the button still moves.
        if (action != null) action();
    }

    public override void ChildTriggetExit(SceneObject o)
    {
        if (IsHero(o)) SetButtonY(y_up);
    }

    void SetButtonY(float y)
    {
        if (button == null) return;
        // Replaces the local height alone, so the button keeps its x and z under the parent.
        Vector3 p = button.LocalPosition;
        button.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
