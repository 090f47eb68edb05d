using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The effect, joystick and sound components that templates may name, registered by name with the engine's
/// component registry as soon as the game's assembly is first used, each class loaded when a template first needs
/// it (the content build registers them too, for its check).
/// </summary>
public static class EffectComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        Lazily(nameof(AutoDespawn), static () => ComponentClass.Of<AutoDespawn>());
        Lazily(nameof(AutoDespawnSound), static () => ComponentClass.Of<AutoDespawnSound>());
        Lazily(nameof(AutoDestroy), static () => ComponentClass.Of<AutoDestroy>());
        Lazily(nameof(AutoDisable), static () => ComponentClass.Of<AutoDisable>());
        Lazily(nameof(ColliderEnable), static () => ComponentClass.Of<ColliderEnable>());
        Lazily(nameof(WaveControl), static () => ComponentClass.Of<WaveControl>());
        Lazily(nameof(AutoEffectOpt), static () => ComponentClass.Of<AutoEffectOpt>());
        Lazily(nameof(RealTimeAnimation), static () => ComponentClass.Of<RealTimeAnimation>());
        Lazily(nameof(RealTimeParticle), static () => ComponentClass.Of<RealTimeParticle>());
        Lazily(nameof(Rot_01), static () => ComponentClass.Of<Rot_01>());
        Lazily(nameof(ScaleEffectAction), static () => ComponentClass.Of<ScaleEffectAction>());
        Lazily(nameof(AnimationScrollTexture), static () => ComponentClass.Of<AnimationScrollTexture>());
        Lazily(nameof(SeagullFollowController), static () => ComponentClass.Of<SeagullFollowController>());
        Lazily(nameof(RotationLock), static () => ComponentClass.Of<RotationLock>());
        Lazily(nameof(MeshLayerHelper), static () => ComponentClass.Of<MeshLayerHelper>());
        Lazily(nameof(HandleMeshReanderer), static () => ComponentClass.Of<HandleMeshReanderer>());
        Lazily(nameof(Fake3DSprite), static () => ComponentClass.Of<Fake3DSprite>());
        Lazily(nameof(StrenghEffectCtrl), static () => ComponentClass.Of<StrenghEffectCtrl>());
        Lazily(nameof(MonsterScaleAnimation), static () => ComponentClass.Of<MonsterScaleAnimation>());
        Lazily(nameof(SpecialEffectElement), static () => ComponentClass.Of<SpecialEffectElement>());
        Lazily(nameof(LifeLineCtrl), static () => ComponentClass.Of<LifeLineCtrl>());
        Lazily(nameof(LightingLineCtrl), static () => ComponentClass.Of<LightingLineCtrl>());
        Lazily(nameof(FireLineCtrl), static () => ComponentClass.Of<FireLineCtrl>());
        Lazily(nameof(ThunderLineCtrl), static () => ComponentClass.Of<ThunderLineCtrl>());
        Lazily(nameof(Line), static () => ComponentClass.Of<Line>());
        Lazily(nameof(TargetAdjustableLine), static () => ComponentClass.Of<TargetAdjustableLine>());
        Lazily(nameof(TargetAdjustableRing), static () => ComponentClass.Of<TargetAdjustableRing>());
        Lazily(nameof(TargetTipRing), static () => ComponentClass.Of<TargetTipRing>());
        Lazily(nameof(TargetOffset), static () => ComponentClass.Of<TargetOffset>());
        Lazily(nameof(TargetRedCtrl), static () => ComponentClass.Of<TargetRedCtrl>());
        Lazily(nameof(SimpleEffectLine), static () => ComponentClass.Of<SimpleEffectLine>());
        Lazily(nameof(BulletRedLineCtrl), static () => ComponentClass.Of<BulletRedLineCtrl>());
        Lazily(nameof(ScrollCircle), static () => ComponentClass.Of<ScrollCircle>());
        Lazily(nameof(SoundManager), static () => ComponentClass.Of<SoundManager>());
    }

    // By name: loading each class here held up the game assembly's first use, which the other start-up threads'
    // first uses of the game wait for, while a run builds only some of these.
    static void Lazily(string name, Func<ComponentClass> find) => ComponentRegistry.RegisterLazily(name, find);
}
