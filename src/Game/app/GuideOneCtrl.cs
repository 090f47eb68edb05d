/*
 * Keeps a guide effect aligned with one interface element. Awake resolves the child objects by
 * name, Init then binds a target and sizes the parts to it, and Update copies the target's
 * position each frame. Missing children leave null fields, and the steps that need them are
 * skipped.
 */
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The highlight of one interface element in a guide step: the mask's hole over it, a ring sized to it and an
/// arrow at its top edge, the whole effect following the element as it moves.
/// </summary>
public sealed class GuideOneCtrl : Behaviour
{
    public RectTransform? container, arrow, effect;
    public SceneObject? particle;
    public ParticleSystem? ring;
    public float ringStartSize;
    public HighLightMask? mHighLight;
    public RectTransform? target;
    public float arrowy;

    protected override void Awake()
    {
        effect = SceneObject.Transform.Find("effect") as RectTransform;
        container = effect != null ? effect.Find("container") as RectTransform : null;
        arrow = container != null ? container.Find("arrow") as RectTransform : null;
        Transform? particles = effect != null ? effect.Find("particle") : null;
        particle = particles != null ? particles.SceneObject : null;
        Transform? ringObject = particles != null ? particles.Find("Ring") : null;
        ring = ringObject != null ? ringObject.SceneObject.GetComponent<ParticleSystem>() : null;
        // Read once as the base for scaling, so repeated Init calls do not compound the size.
        ringStartSize = ring != null ? ring.StartSizeMultiplier : 1f;
        if (mHighLight == null) mHighLight = SceneObject.GetComponent<HighLightMask>();
    }

    public void Init(RectTransform target)
    {
        this.target = target;
        if (mHighLight != null) mHighLight.SetTarget(target);
        // Drops particles already emitted at the previous target's size.
        if (ring != null) ring.Clear();
        Vector2 size = target.Rect.Size;
        float max = GetSizeMax(size.X, size.Y);
        if (arrow != null) arrow.AnchoredPosition = new Vector2(0, max * 0.5f);
        if (container != null)
        {
            container.SizeDelta = size;
            container.AnchoredPosition = Vector2.Zero;
        }
        // A 300 by 120 target gives max 300: the arrow sits at y 150 and the ring gets 1.5 times
        // its starting size.
        if (ring != null) ring.StartSizeMultiplier = max * ringStartSize / 200f;
        Follow();
    }

    public float GetSizeMax(float x, float y) => MathF.Max(x, y);

    protected override void Update() => Follow();

    void Follow()
    {
        // Does nothing until Init has set a target.
        if (effect != null && target != null) effect.Position = target.Position;
    }
}
