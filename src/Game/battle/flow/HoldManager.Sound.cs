using Engine.Audio;

public partial class HoldManager
{
    SoundManager? sound;

    /// <summary>
    /// The sound manager: the kept one while its object lives, else the one that registered itself, else one made
    /// on a surviving scene object.
    /// </summary>
    public SoundManager Sound
    {
        get
        {
            if (sound == null) sound = SoundManager._Instance;
            if (sound == null)
            {
                var holder = new SceneObject("SoundManager");
                holder.DontDestroyOnLoad();
                holder.AddComponent<AudioSource>();
                sound = holder.AddComponent<SoundManager>();
            }
            return sound;
        }
    }

    /// <summary>Called by the sound manager when it is created.</summary>
    public void SetSound(SoundManager manager) => sound = manager;
}
