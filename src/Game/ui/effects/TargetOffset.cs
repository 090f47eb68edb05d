/// <summary>Follows a transform at a fixed offset every frame while the transform exists.</summary>
public class TargetOffset : Behaviour
{
    public Transform? targetParemt;
    public Vector3 offset;

    public void SetTarget(Transform targetParemt) => this.targetParemt = targetParemt;

    protected override void Update()
    {
        Transform? target = targetParemt;
        if (target != null) Transform.Position = target.Position + offset;
    }
}
