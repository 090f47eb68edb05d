using Engine;

/// <summary>A monster's returning blade that tumbles end over end about its x axis as it flies.</summary>
public class Bullet5017 : Bullet8001
{
    /// <summary>The tumble so far, in degrees about the model's x axis.</summary>
    public float angle;

    protected override void OnRotate()
    {
        angle += Row.RotateSpeed;
        if (childMesh != null) childMesh.LocalRotation = MathEx.FromEuler(angle, 0f, 0f);
    }
}
