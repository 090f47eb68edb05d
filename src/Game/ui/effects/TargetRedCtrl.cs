/// <summary>Keeps a marker's world rotation at identity, so it does not turn with its parent.</summary>
public class TargetRedCtrl : Behaviour
{
    public Transform? child;

    protected override void Awake() => child = Transform.Find("child");

    protected override void Update() => Transform.Rotation = Quaternion.Identity;
}
