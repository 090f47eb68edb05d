using Kzv.Util;

/// <summary>A shock wave: its child "Plane" grows flat by <see cref="speed"/> per second of the game step, and the
/// object is destroyed once <see cref="wavetime"/> of it has gathered.</summary>
public class WaveControl : Behaviour
{
    public float speed = 5f;
    public float wavetime = 2f;
    float currenttime;
    Transform? child;

    protected override void Start()
    {
        Updater.GetUpdater();
        child = Transform.Find("Plane");
    }

    protected override void Update()
    {
        currenttime += Updater.delta;
        if (child != null) child.LocalScale = new Vector3(currenttime * speed, 1f, currenttime * speed);
        if (currenttime >= wavetime) EngineObject.Destroy(SceneObject);
    }
}
