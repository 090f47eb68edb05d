using Engine.Rendering;

/// <summary>A fire beam its user draws between two points on every update, with its impact effect at the end.</summary>
public class FireLineCtrl : Behaviour
{
    public LineRenderer? child;
    public Transform? endeffect;

    protected override void Awake()
    {
        child = BeamLine.ChildLine(Transform, "child", "Hit");
        endeffect = Transform.Find("FrostBeamImpact");
    }

    public void UpdateLine(Vector3 start, Vector3 end)
    {
        if (child != null) BeamLine.Draw(child, start, end);
        if (endeffect != null) endeffect.Position = end;
    }
}
