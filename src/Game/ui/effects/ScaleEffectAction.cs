/// <summary>Grows the object uniformly from <see cref="initialSize"/> to its final size over
/// <see cref="growthTime"/> seconds of game time after it is enabled; the final size is larger in survivor battles.</summary>
public class ScaleEffectAction : Behaviour
{
    public float initialSize = 0.5f;
    public float finalSizeNormal = 0.6f;
    public float finalSizeSurvivor = 1f;
    public float growthTime = 0.5f;
    float finalSize;
    float startTime;
    float currentSize;

    protected override void OnEnable()
    {
        startTime = Time.TimeSinceStart;
        currentSize = initialSize;
        finalSize = GameLogic.Hold.BattleData.isEnterSurvivor() ? finalSizeSurvivor : finalSizeNormal;
        Transform.LocalScale = new Vector3(currentSize);
    }

    protected override void Update()
    {
        float elapsed = Time.TimeSinceStart - startTime;
        if (elapsed >= growthTime) return;
        float k = growthTime > 0f ? Math.Clamp(elapsed / growthTime, 0f, 1f) : 1f;
        currentSize = initialSize + k * (finalSize - initialSize);
        Transform.LocalScale = new Vector3(currentSize);
    }
}
