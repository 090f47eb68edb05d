using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The effect, joystick and sound components that templates may name, registered with the engine's component
/// registry as soon as the game's assembly is first used (the content build registers them too, for its check).
/// </summary>
public static class EffectComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        ComponentRegistry.Register<AutoDespawn>();
        ComponentRegistry.Register<AutoDespawnSound>();
        ComponentRegistry.Register<AutoDestroy>();
        ComponentRegistry.Register<AutoDisable>();
        ComponentRegistry.Register<ColliderEnable>();
        ComponentRegistry.Register<WaveControl>();
        ComponentRegistry.Register<AutoEffectOpt>();
        ComponentRegistry.Register<RealTimeAnimation>();
        ComponentRegistry.Register<RealTimeParticle>();
        ComponentRegistry.Register<Rot_01>();
        ComponentRegistry.Register<ScaleEffectAction>();
        ComponentRegistry.Register<AnimationScrollTexture>();
        ComponentRegistry.Register<SeagullFollowController>();
        ComponentRegistry.Register<RotationLock>();
        ComponentRegistry.Register<MeshLayerHelper>();
        ComponentRegistry.Register<HandleMeshReanderer>();
        ComponentRegistry.Register<Fake3DSprite>();
        ComponentRegistry.Register<StrenghEffectCtrl>();
        ComponentRegistry.Register<MonsterScaleAnimation>();
        ComponentRegistry.Register<SpecialEffectElement>();
        ComponentRegistry.Register<LifeLineCtrl>();
        ComponentRegistry.Register<LightingLineCtrl>();
        ComponentRegistry.Register<FireLineCtrl>();
        ComponentRegistry.Register<ThunderLineCtrl>();
        ComponentRegistry.Register<Line>();
        ComponentRegistry.Register<TargetAdjustableLine>();
        ComponentRegistry.Register<TargetAdjustableRing>();
        ComponentRegistry.Register<TargetTipRing>();
        ComponentRegistry.Register<TargetOffset>();
        ComponentRegistry.Register<TargetRedCtrl>();
        ComponentRegistry.Register<SimpleEffectLine>();
        ComponentRegistry.Register<BulletRedLineCtrl>();
        ComponentRegistry.Register<ScrollCircle>();
        ComponentRegistry.Register<SoundManager>();
    }
}
