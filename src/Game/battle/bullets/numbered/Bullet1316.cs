/// <summary>A shot that flies by its row for 3 s and then ends.</summary>
public class Bullet1316 : BulletFixedLifeBase
{
    public float logTime;
    public float angle;

    public Bullet1316() => runTime = 3f;

    protected override bool Flies => true;

    protected override void AwakeInit() { }

    protected override void OnInit()
    {
        base.OnInit();
        logTime = startTime;
        angle = 0f;
    }
}
