using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Assets;

/// <summary>The engine's components that templates may name, one line each.</summary>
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

        ComponentRegistry.Register<RectTransform>();
        ComponentRegistry.Register<Canvas>();
        ComponentRegistry.Register<CanvasScaler>();
        ComponentRegistry.Register<CanvasGroup>();
        ComponentRegistry.Register<GraphicRaycaster>();
        ComponentRegistry.Register<EventSystem>();
        ComponentRegistry.Register<Image>();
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
}
