/// <summary>
/// The battle's one way to fetch and return pooled effect objects, and the objects of the pool that lives across
/// battles. Survivor battles (every battle, as it stands) take their effects from the map-effect pool; the others
/// from the trimming effect pool. Without the battle's service holder there is no pool: a request gives nothing
/// and a returned object is destroyed.
/// </summary>
public static partial class GameLogic
{
    /// <summary>An active effect object of the resource path, parked out of sight until the caller places it;
    /// none outside a battle scene or when the resource does not load.</summary>
    public static SceneObject? EffectGet(string key)
    {
        ReleaseManager? holder = Release;
        if (holder == null) return null;
        if (Hold.BattleData.isEnterSurvivor()) return holder.MapEffect.Get(key);
        return holder.Effect.Get(key);
    }

    /// <summary>Returns an effect object to the pool it came from; outside a battle scene it is destroyed.</summary>
    public static void EffectCache(SceneObject o)
    {
        if (o == null) return;
        ReleaseManager? holder = Release;
        if (holder == null)
        {
            EngineObject.Destroy(o);
            return;
        }
        if (Hold.BattleData.isEnterSurvivor()) holder.MapEffect.Cache(o);
        else holder.Effect.Cache(o);
    }

    /// <summary>The effect that is never played at a position.</summary>
    public const int NoPositionEffectId = 3100023;

    /// <summary>
    /// The effect of table id <paramref name="fxId"/> from the map-effect pool at a position, scaled by its row
    /// (survivor or normal scale); nothing for effect 3100023, an id without a row or outside a battle.
    /// </summary>
    public static void PlayEffect(int fxId, Vector3 position)
    {
        if (fxId == NoPositionEffectId) return;
        PlayEffectWithRet(fxId, position);
    }

    /// <summary>As <see cref="PlayEffect(int, Vector3)"/> (effect 3100023 included), giving the object.</summary>
    public static SceneObject? PlayEffectWithRet(int fxId, Vector3 position)
    {
        ReleaseManager? holder = Release;
        TableTool.Fx_fx? row = TableTool.LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (holder == null || row == null) return null;
        SceneObject? effect = holder.MapEffect.Get(row.Path);
        if (effect == null) return null;
        effect.Transform.Position = position;
        effect.Transform.LocalScale = new Vector3(Hold.BattleData.isEnterSurvivor() ? row.SurvivorScale : row.NormalScale);
        return effect;
    }

    /// <summary>An active object of the template at the key from the pool that lives across battles, under the
    /// sound node; none when the template does not load.</summary>
    public static SceneObject? HoldGet(string key) => Hold.Pool.Get(key);

    /// <summary>Returns an object to the pool that lives across battles.</summary>
    public static void HoldCache(SceneObject o) => Hold.Pool.Cache(o);
}
