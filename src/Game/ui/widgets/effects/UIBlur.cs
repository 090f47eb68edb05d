using Engine.Rendering;
using Engine.UI;

/// <summary>A blur on an image that eases its strength from <see cref="startBlur"/> to <see cref="endBlur"/> in
/// <see cref="blurTime"/> each time it is enabled.</summary>
public class UIBlur : Behaviour
{
    public Image? image;
    public Material? mMat;
    public bool bStartUpdate;
    public float startBlur;
    public float endBlur = 4;
    public float blurTime = 0.12f;
    public float startTime, endTime;
    static readonly int Shader_Size = Shaders.PropertyToId("_Size");

    protected override void Awake()
    {
        image = GetComponent<Image>();
        mMat = image != null ? image.Material as Material : null;
    }

    protected override void OnEnable()
    {
        startTime = Time.TimeSinceStart;
        endTime = startTime + blurTime;
        bStartUpdate = true;
    }

    protected override void Update()
    {
        if (!bStartUpdate || mMat == null) return;
        float f = blurTime > 0 ? (Time.TimeSinceStart - startTime) / blurTime : 1;
        if (f < 1)
        {
            mMat.SetFloat(Shader_Size, startBlur + f * (endBlur - startBlur));
            return;
        }
        mMat.SetFloat(Shader_Size, endBlur);
        bStartUpdate = false;
    }
}
