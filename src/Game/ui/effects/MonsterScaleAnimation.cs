/// <summary>Gives a monster its squashed start scale when it starts; the scale tween hooks only note the time.</summary>
public class MonsterScaleAnimation : Behaviour
{
    public Vector3 startScale = new(1.12f, 0.8f, 1.12f);
    public bool isScaling;
    float startTime1;

    protected override void Start()
    {
        Transform.LocalScale = startScale;
        startTime1 = Time.TimeSinceStart;
    }

    public virtual void PushBack(int type) { }

    public void StartScaleTween()
    {
        isScaling = true;
        startTime1 = Time.TimeSinceStart;
    }
}
