/// <summary>Keeps the world rotation the object had on waking, putting it back after every frame's updates.</summary>
public class RotationLock : Behaviour
{
    Quaternion initialRotation;

    protected override void Awake() => initialRotation = Transform.Rotation;

    protected override void LateUpdate() => Transform.Rotation = initialRotation;
}
