/// <summary>
/// The service holder that lives across battles, reached as <see cref="GameLogic.Hold"/>: the battle state, the
/// sound, the guide, the language, the drop lists, a keyed object pool and the survivor state, each created on
/// first read and kept, and the preloading of a character's bullets, effects and sounds. It is a component of a
/// surviving scene object; as it wakes it stores itself in the facade.
/// </summary>
public partial class HoldManager : Behaviour
{
    /// <summary>Where preload sounds play: far from every map.</summary>
    public static readonly Vector3 sound_pos = new(1000f, 1000f, 1000f);

    LanguageManager? language;

    /// <summary>The language service, created on first use and kept.</summary>
    public LanguageManager Language => language ??= new LanguageManager();

    /// <summary>Makes the holder on a scene object that survives scene loads; it registers itself as it wakes.</summary>
    internal static HoldManager Create()
    {
        var holder = new SceneObject(nameof(HoldManager));
        holder.DontDestroyOnLoad();
        return holder.AddComponent<HoldManager>();
    }

    // Runs as the component is added, so the facade answers this holder from then on.
    protected override void Awake()
    {
        GameLogic.SetHold(this);
        RoomGenerateBase.PreloadMap(1);
    }

    /// <summary>Resets the battle state at every battle start.</summary>
    public void BattleDataReset() => BattleData.Reset();
}
