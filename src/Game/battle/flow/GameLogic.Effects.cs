using TableTool;

/// <summary>
/// The battle's one way to fetch and return pooled effect objects, the objects of the pool that lives across
/// battles, and effects played at a place. Survivor battles (every battle, as it stands) take their effects from
/// the map-effect pool; the others from the trimming effect pool. Without the battle's service holder there is no
/// pool: a request gives nothing and a returned object is destroyed.
/// </summary>
public static partial class GameLogic
{
    /// <summary>The effect that <see cref="PlayEffect(int, Vector3)"/> never plays.</summary>
    public const int SkippedPlayEffectId = 3100023;

    /// <summary>An active effect object of the resource path, parked out of sight until the caller places it;
    /// none outside a battle scene or when the resource does not load.</summary>
    public static SceneObject? EffectGet(string key)
    {
        ReleaseManager? holder = Release;
        if (holder == null) return null;
        if (Hold.BattleData.isEnterSurvivor()) return holder.MapEffect.Get(key);
        return holder.Effect.Get(key);
    }

    /// <summary>As <see cref="EffectGet"/> for an effect the content may leave out (a weapon's hand model): when no
    /// source has it, none, and the miss is not reported.</summary>
    public static SceneObject? OptionalEffectGet(string key)
    {
        ReleaseManager? holder = Release;
        if (holder == null) return null;
        if (Hold.BattleData.isEnterSurvivor()) return holder.MapEffect.GetOptional(key);
        return holder.Effect.GetOptional(key);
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

    /// <summary>An object of the path from the map-effect pool; none outside a battle scene.</summary>
    public static SceneObject? MapEffectGet(string path)
    {
        ReleaseManager? holder = Release;
        return holder != null ? holder.MapEffect.Get(path) : null;
    }

    /// <summary>Tops the map-effect queue of the path up to <paramref name="count"/> idle copies.</summary>
    public static void CacheTDRes(string path, int count)
    {
        ReleaseManager? holder = Release;
        if (holder != null) holder.MapEffect.CacheTDRes(path, count);
    }

    /// <summary>Returns a floating number to its pool; outside a battle scene it is destroyed.</summary>
    public static void HpChangerEffectCache(SceneObject o)
    {
        if (o == null) return;
        ReleaseManager? holder = Release;
        if (holder != null) holder.HpChangerEffect.Cache(o);
        else EngineObject.Destroy(o);
    }

    /// <summary>An active object of the template at the key from the pool that lives across battles, under the
    /// sound node; none when the template does not load.</summary>
    public static SceneObject? HoldGet(string key) => Hold.Pool.Get(key);

    /// <summary>Returns an object to the pool that lives across battles.</summary>
    public static void HoldCache(SceneObject o) => Hold.Pool.Cache(o);

    /// <summary>Plays effect row <paramref name="fxId"/> at a position; nothing for 3100023 or an id without a row.</summary>
    public static void PlayEffect(int fxId, Vector3 position)
    {
        if (fxId == SkippedPlayEffectId) return;
        PlayEffectWithRet(fxId, position);
    }

    /// <summary>
    /// The effect of row <paramref name="fxId"/> from the map-effect pool, placed at the position and scaled by the
    /// row's survivor (or normal) scale; none for an id without a row or outside a battle scene.
    /// </summary>
    public static SceneObject? PlayEffectWithRet(int fxId, Vector3 position)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null) return null;
        SceneObject? o = MapEffectGet(row.Path);
        if (o == null) return null;
        o.Transform.Position = position;
        float scale = Hold.BattleData.isEnterSurvivor() ? row.SurvivorScale : row.NormalScale;
        o.Transform.LocalScale = new Vector3(scale, scale, scale);
        return o;
    }

    /// <summary>A pooled effect of the path under <paramref name="parent"/>, at its origin and unit scale.</summary>
    public static SceneObject? PlayEffect(string path, Transform parent)
    {
        SceneObject? o = EffectGet(path);
        if (o == null) return null;
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        return o;
    }
}
