using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The skill objects that effect templates may name (hit objects, timed zones, objects with a lifetime), registered
/// with the engine's component registry when a lookup first misses a name (a run loads these classes only once it
/// needs them).
/// </summary>
public static class SkillComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<SkillAloneAttrGoodBase>();
        ComponentRegistry.Register<BossJumpHit5005>();
        ComponentRegistry.Register<SkillAloneGoodCtrlBase>();
        ComponentRegistry.Register<SkillCreateBase>();
        ComponentRegistry.Register<SkillCreate1003>();
        ComponentRegistry.Register<SkillCreate1012>();
        ComponentRegistry.Register<SkillCreate1022>();
        ComponentRegistry.Register<SkillAlone1023GoodCtrl>();
        ComponentRegistry.Register<SkillAlone1032GoodCtrl>();
        ComponentRegistry.Register<SkillAlone1014GoodCtrl>();
        ComponentRegistry.Register<SkillAlone1016GoodCtrl01>();
        ComponentRegistry.Register<SkillAlone1016GoodCtrl02>();
        ComponentRegistry.Register<SkillAlone1016GoodCtrl03>();
        ComponentRegistry.Register<SkillAlone1016GoodCtrl04>();
        ComponentRegistry.Register<SkillAlone4001GoodCtrl01>();
    }
}
