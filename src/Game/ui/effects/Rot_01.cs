/// <summary>Turns the object once about y by <see cref="rot_2"/> degrees over <see cref="life"/> seconds of frame
/// time, after <see cref="Delay"/>, from the pose it had when it started; then it stays.</summary>
public class Rot_01 : Behaviour
{
    public float Delay;
    public float life = 1f;
    public float rot_2 = -360f;
    float t;
    float tt;
    Vector3 startRotation;

    protected override void Start()
    {
        t += Time.DeltaTime;
        startRotation = Transform.EulerAngles;
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        tt = t - Delay;
        float k = life > 0f ? Math.Clamp(tt / life, 0f, 1f) : 1f;
        Transform.EulerAngles = new Vector3(startRotation.X, startRotation.Y + rot_2 * k, startRotation.Z);
    }
}
