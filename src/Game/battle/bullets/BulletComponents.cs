using System.Runtime.CompilerServices;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// The bullet family by name: every concrete bullet class of the game (found through the family of <see
/// cref="BulletBase"/>) and the bullet effect components are registered with the engine's component registry when a
/// lookup first misses a name (a run loads these classes only once it needs them), so that a bullet resource can
/// name its class ("Bullet1032", "BulletBombBase" ...). A resource that carries no bullet component gets the class
/// "Bullet"+id when there is one, else the plain <see cref="BulletBase"/>.
/// </summary>
public static class BulletComponents
{
    // The class of each bullet id asked for; forgotten with the host's statics, so that a fallback is recorded again.
    static readonly Dictionary<int, Type> classOfId = new();

    static BulletComponents() => EngineHost.StaticsReset += () =>
    {
        lock (classOfId) classOfId.Clear();
    };

#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<BulletBase>();
        foreach (KeyValuePair<string, Type> pair in ClassFamily<BulletBase>.Types) ComponentRegistry.Register(pair.Value, pair.Key);
        ComponentRegistry.Register<BulletLineCtrl>();
        ComponentRegistry.Register<BulletBombDodge_effect>();
        ComponentRegistry.Register<Bullet1021_01Ctrl>();
        ComponentRegistry.Register<Bullet1083Ctrl>();
        ComponentRegistry.Register<GameAI.AIBulletDecorate.BulletDecorate5485>();
        ComponentRegistry.Register<GameAI.AIBulletDecorate.BulletDecorate5486>();
    }

    /// <summary>What stands in for a bullet id whose resource names no class and that has no class of its own.</summary>
    public const string PlainStandsIn = "a plain BulletBase stands in";

    /// <summary>The class of bullet id <paramref name="id"/>: "Bullet"+id when the family has it, else <see cref="BulletBase"/> (recorded as a fallback).</summary>
    public static Type ClassOf(int id)
    {
        lock (classOfId)
        {
            if (classOfId.TryGetValue(id, out Type? known)) return known;
            Type? type = ClassFamily<BulletBase>.Find(Utils.GetString("Bullet", id));
            if (type == null)
            {
                NumberedFallbacks.Record("Bullet", id, PlainStandsIn);
                type = typeof(BulletBase);
            }
            classOfId[id] = type;
            return type;
        }
    }

    /// <summary>Gives a bullet object without a bullet component the class of its id.</summary>
    public static BulletBase EnsureBullet(SceneObject o, int id)
    {
        BulletBase? bullet = o.GetComponent<BulletBase>();
        if (bullet != null) return bullet;
        return (BulletBase)o.AddComponent(ClassOf(id));
    }
}
