using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The weapon-side components that weapon models may carry, registered with the engine's component registry when a
/// lookup first misses a name (a run loads these classes only once it needs them; the content build registers them
/// too, for its check). A weapon actor's firing styles are written in a template as a list of records:
/// <c>"bombList": [ { "muzzleflare": { "ref": "styles/Flash" }, "shellTemplate": { "ref": "styles/Shell" }, "hasShells": true } ]</c>,
/// each object a reference into the model (an inactive placeholder named like its effect) or an asset name.
/// </summary>
public static class WeaponComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<WeaponActor>().SetProperty("bombList", SetBombList);
        ComponentRegistry.Register<WeaponRotate>();
        ComponentRegistry.Register<WeaponAttackBase>();
    }

    static void SetBombList(Component component, JsonCursor value, TemplateContext context)
    {
        var styles = new WeaponActor.projectile[value.Count];
        for (int i = 0; i < styles.Length; i++)
        {
            JsonCursor item = value[i];
            item.CheckMembers("muzzleflare", "shellTemplate", "hasShells");
            styles[i] = new WeaponActor.projectile
            {
                muzzleflare = Object(item, "muzzleflare", context),
                shellTemplate = Object(item, "shellTemplate", context),
                hasShells = item.Bool("hasShells", false),
            };
        }
        ((WeaponActor)component).bombList = styles;
    }

    static SceneObject? Object(JsonCursor item, string name, TemplateContext context) =>
        item.TryGet(name, out JsonCursor v) && !v.IsNull ? (SceneObject?)TemplateValues.Convert(v, typeof(SceneObject), context) : null;
}
