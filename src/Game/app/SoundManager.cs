/// <summary>The game's sound service. So far the battle sounds the battle units ask for; playing them comes with the sound service.</summary>
public class SoundManager
{
    static SoundManager? instance;

    public static SoundManager Instance => instance ??= new SoundManager();

    /// <summary>Plays sound row <paramref name="id"/> at a position with the row's volume.</summary>
    public virtual void PlayBattleSpecial(int id, Vector3 pos) { }

    /// <summary>Plays a unit's death sound.</summary>
    public virtual void PlayEntityDead(int id, Vector3 pos) { }

    /// <summary>Plays a hit sound; a negative volume means the row's own.</summary>
    public virtual void PlayHitted(int id, Vector3 pos, float volume) { }
}
