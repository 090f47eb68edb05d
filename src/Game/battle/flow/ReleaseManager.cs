/// <summary>
/// The battle scene's service holder: when its object wakes it becomes <see cref="GameLogic.Release"/>, and it
/// creates the battle's managers on first read.
/// </summary>
public class ReleaseManager : Behaviour
{
    ReleaseModeManager? mode;

    /// <summary>The battle's mode manager, created on first read.</summary>
    public ReleaseModeManager Mode => mode ??= new ReleaseModeManager();

    MapEffectManager? mapEffect;

    /// <summary>The battle's pool of map effects, created on first read.</summary>
    public MapEffectManager MapEffect => mapEffect ??= new MapEffectManager();

    EffectManager? effect;

    /// <summary>The battle's trimming effect pool, created on first read (its trim loop starts with it).</summary>
    public EffectManager Effect => effect ??= new EffectManager();

    MapCreator? mapCreator;

    /// <summary>The battle's map builder, created on first read.</summary>
    public MapCreator MapCreatorCtrl => mapCreator ??= new MapCreator();

    /// <summary>Whether the battle's map builder has been made.</summary>
    public bool HasMapCreator => mapCreator != null;

    FindPath? path;

    /// <summary>The battle's path finder, created on first read over the map builder's obstacle grid.</summary>
    public FindPath Path => path ??= new FindPath();

    protected override void Awake() => GameLogic.SetRelease(this);
}
