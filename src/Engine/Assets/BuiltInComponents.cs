using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Assets;

/// <summary>The engine's components that templates may name, one line each, with the few properties that need
/// their own setter: a mesh or skinned mesh renderer's "color" (its material's main colour), the "shader" of a
/// mesh, skinned mesh or sprite renderer's material (by name, see <see cref="Shaders.Find"/>), a line's
/// "positions" and a particle system's "bursts" ([ { "time": 0, "count": 10, "cycles": 1, "interval": 0.01 } ]).</summary>
internal static class BuiltInComponents
{
    public static void RegisterAll()
    {
        ComponentRegistry.Register<Animator>();
        ComponentRegistry.Register<ClipPlayer>();
        ComponentRegistry.Register<MeshAnimator>();
        ComponentRegistry.Register<SkeletonAnimation>();
        ComponentRegistry.Register<AnimationEventListener>();
        ComponentRegistry.Register<AudioSource>();
        ComponentRegistry.Register<AudioListener>();

        ComponentRegistry.Register<BoxCollider>();
        ComponentRegistry.Register<SphereCollider>();
        ComponentRegistry.Register<CapsuleCollider>();
        ComponentRegistry.Register<KinematicBody>();

        ComponentRegistry.Register<TweenAnimation>();

        RegisterRendering();

        ComponentRegistry.Register<RectTransform>();
        ComponentRegistry.Register<Canvas>();
        ComponentRegistry.Register<CanvasScaler>();
        ComponentRegistry.Register<CanvasGroup>();
        ComponentRegistry.Register<GraphicRaycaster>();
        ComponentRegistry.Register<EventSystem>();
        // "type" names the component in a template, so the image's own type goes by "imageType".
        ComponentRegistry.Register<Image>().SetProperty("imageType",
            (c, v, ctx) => ((Image)c).Type = (Image.ImageType)TemplateValues.Convert(v, typeof(Image.ImageType), ctx)!);
        ComponentRegistry.Register<RawImage>();
        ComponentRegistry.Register<Text>();
        ComponentRegistry.Register<Button>();
        ComponentRegistry.Register<Toggle>();
        ComponentRegistry.Register<ToggleGroup>();
        ComponentRegistry.Register<Slider>();
        ComponentRegistry.Register<ScrollRect>();
        ComponentRegistry.Register<InputField>();
        ComponentRegistry.Register<Mask>();
        ComponentRegistry.Register<RectMask2D>();
        ComponentRegistry.Register<Outline>();
        ComponentRegistry.Register<Shadow>();
        ComponentRegistry.Register<LayoutElement>();
        ComponentRegistry.Register<HorizontalLayoutGroup>();
        ComponentRegistry.Register<VerticalLayoutGroup>();
        ComponentRegistry.Register<GridLayoutGroup>();
        ComponentRegistry.Register<ContentSizeFitter>();
    }

    static void RegisterRendering()
    {
        ComponentRegistry.Register<Camera>();
        ComponentRegistry.Register<MeshRenderer>().SetProperty("color", SetMaterialColor).SetProperty("shader", SetShader);
        ComponentRegistry.Register<SkinnedMeshRenderer>().SetProperty("color", SetMaterialColor).SetProperty("shader", SetShader);
        ComponentRegistry.Register<SpriteRenderer>().SetProperty("shader", SetShader);
        ComponentRegistry.Register<TextMesh>();
        ComponentRegistry.Register<LineRenderer>().SetProperty("positions",
            (c, v, ctx) => ((LineRenderer)c).SetPositions((Vector3[])TemplateValues.Convert(v, typeof(Vector3[]), ctx)!));
        ComponentRegistry.Register<TrailRenderer>();
        ComponentRegistry.Register<ParticleSystem>().SetProperty("bursts", SetBursts);
    }

    static void SetMaterialColor(Component component, JsonCursor value, TemplateContext context)
        => ((Renderer)component).Material.Color = (Color)TemplateValues.Convert(value, typeof(Color), context)!;

    /// <summary>The renderer's own material takes the shader; values set on it so far stay.</summary>
    static void SetShader(Component component, JsonCursor value, TemplateContext context)
        => ((Renderer)component).Material.Shader = Shaders.Find(value.AsString());

    static void SetBursts(Component component, JsonCursor value, TemplateContext context)
    {
        var bursts = ((ParticleSystem)component).Bursts;
        bursts.Clear();
        foreach (var b in value.Items())
        {
            b.CheckMembers("time", "count", "cycles", "interval");
            var count = b.Get("count");
            if (count.AsInt() < 0) throw count.Fail("a burst count cannot be negative");
            bursts.Add(new ParticleBurst(b.Float("time", 0), count.AsInt(), b.Int("cycles", 1), b.Float("interval", 0.01f)));
        }
    }
}
