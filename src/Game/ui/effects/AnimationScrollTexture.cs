using Engine.Rendering;

/// <summary>Scrolls the main texture of the object's renderer by <see cref="SpeedX"/> and <see cref="SpeedY"/> per
/// second of frame time, wrapping round at 1.</summary>
public class AnimationScrollTexture : Behaviour
{
    public float SpeedX = 0.25f;
    public float SpeedY = 0.25f;
    float offsetX;
    float offsetY;
    Vector2 offset;
    Material? mRenderMat;

    protected override void Awake()
    {
        Renderer? r = GetComponent<Renderer>();
        if (r != null) mRenderMat = r.Material;
    }

    protected override void Update()
    {
        if (mRenderMat == null) return;
        float dt = Time.DeltaTime;
        offsetX = Math.Clamp(Fraction(offsetX + dt * SpeedX), 0f, 1f);
        offsetY = Math.Clamp(Fraction(offsetY + dt * SpeedY), 0f, 1f);
        offset = new Vector2(offsetX, offsetY);
        mRenderMat.MainTextureOffset = offset;
    }

    static float Fraction(float v) => v - MathF.Floor(v);
}
