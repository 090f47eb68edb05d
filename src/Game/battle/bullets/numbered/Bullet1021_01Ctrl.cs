/// <summary>The falling object of bullet 1021: it grows in over 0.3 s 15 above the ground, and from 1.2 s drops to the ground by 1.4 s, when it goes.</summary>
public class Bullet1021_01Ctrl : Behaviour
{
    public const float Height = 15f;

    public Transform? child;
    public float alltime = 1.4f;
    public float downtime = 1.2f;
    public float time;
    public int state;

    protected override void OnEnable()
    {
        time = 0f;
        state = 0;
        if (child == null) return;
        child.SceneObject.SetActive(true);
        child.LocalPosition = new Vector3(0f, 0f, Height);
        child.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (state == 0)
        {
            if (child != null) child.LocalScale = new Vector3(MathF.Min(MathF.Max(time, 0f), 0.3f) / 0.3f);
            if (time > downtime) state = 1;
        }
        if (state != 1) return;
        time = MathF.Min(time, alltime);
        float fall = alltime > downtime ? (time - downtime) / (alltime - downtime) : 1f;
        if (child != null)
        {
            child.LocalPosition = new Vector3(0f, 0f, (1f - fall) * Height);
            if (time >= alltime) child.SceneObject.SetActive(false);
        }
    }
}
