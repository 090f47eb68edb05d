using Engine.Animation;
using Engine.Audio;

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
    }
}
