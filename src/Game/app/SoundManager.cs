using Engine.Animation;
using Engine.Audio;
using Kzv.Util;
using TableTool;

/// <summary>
/// Plays the game's sound effects and its music. Effects are named by ids of the table <c>Sound_sound</c> or by
/// file names under "Sound/"; each plays on a pooled sound object at a world position, one pool per clip. A
/// limited play is refused while more than <see cref="RepeatLimit"/> objects of its clip are playing, and a
/// bullet-creation sound of an id is refused within <see cref="BulletFrameGate"/> frames of the last. Music plays
/// on the scene's fixed music source. The switches "Sound" and "Music" live in the preferences store. Main thread
/// only.
/// </summary>
public class SoundManager : Behaviour
{
    public delegate void videoCallBack();

    /// <summary>A pooled sound object and its audio source; valid when both exist.</summary>
    public struct SoundData
    {
        public SceneObject? obj;
        public AudioSource? audio;

        public readonly bool IsValid => obj != null && audio != null;
    }

    public sealed class BGMusicData
    {
        public string path = "";
        public float volume;
    }

    public enum BackgroundMusicType
    {
        eMain = 0,
        eBattle = 1,
    }

    public const string SoundPath = "Sound/";
    public const string SoundSourceKey = "Sound/AudioSoundSource";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    /// <summary>A limited play is refused while more than this many objects of its clip are playing.</summary>
    public const int RepeatLimit = 5;

    /// <summary>Frames that must pass between two bullet-creation sounds of one id.</summary>
    public const int BulletFrameGate = 4;

    const float WalkInterval = 0.3f;
    const float WalkVolume = 0.5f;
    static readonly string[] walkNames =
        ["", "walk/footstep01", "walk/footstep02", "walk/footstep03", "walk/footstep04", "walk/footstep05", "walk/footstep06", "walk/footstep07"];

    public static SoundManager? _Instance;

    public static readonly Dictionary<BackgroundMusicType, BGMusicData> mBGList = new()
    {
        [BackgroundMusicType.eMain] = new BGMusicData { path = "UI_Bg", volume = 1f },
        [BackgroundMusicType.eBattle] = new BGMusicData { path = "Battle_Bg", volume = 0.5f },
    };

    readonly Dictionary<string, AudioClip> _soundDictionary = new(StringComparer.Ordinal);

    // Keys whose clip did not load: a failed load searches every source and reports, so a footstep or hit sound
    // that is missing is asked for once until the caches are emptied, not on every play.
    readonly HashSet<string> missingClips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> battleSoundDictionary = new(StringComparer.Ordinal);
    readonly Dictionary<string, Queue<SoundData>> _soundObjDic = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> playingCount = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> bulletCreateAudioFrameDict = new();

    // Resource keys by name, made once per name so that a play builds no text.
    readonly Dictionary<string, string> soundKeys = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> attackNames = new(StringComparer.Ordinal);

    AudioSource? audioSourceEffect;
    public AnimationCurve? animationCurve;
    bool bSound;
    bool bMusic;
    public int walk_walk;
    public string walk_path = "";
    public float walk_Time;
    bool walk_Start;
    Action<string, SoundData>? despawnCallback;

    public videoCallBack? VideoCallEnergyEvent;

    protected override void Awake()
    {
        _Instance = this;
        GameLogic.Hold.SetSound(this);
        Log.Info("SoundManager--Awake");
        despawnCallback = DespawnSoundCallback;
        bSound = PlayerPrefsEncrypt.GetBool(SoundKey, true);
        bMusic = PlayerPrefsEncrypt.GetBool(MusicKey, true);
        ApplyMusicVolume();
        audioSourceEffect = GetComponent<AudioSource>();
        if (audioSourceEffect == null) audioSourceEffect = SceneObject.AddComponent<AudioSource>();
        animationCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, -0.5f), new Keyframe(1.7f, 0.5f, -0.2f, -0.15f), new Keyframe(10f, 0f, 0f, 0f));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    // ---- effects by table id -------------------------------------------------------------------------------

    public SceneObject? PlayEntityDead(int id, Vector3 pos) => PlayBattle(id, pos);

    public SceneObject? PlayBodyHit(int id, Vector3 pos) => PlayBattle(id, pos);

    public SceneObject? PlayGetGoods(int id, Vector3 pos) => PlayBattle(id, pos);

    public SceneObject? PlayBulletHitWall(int id, Vector3 pos) => PlayBattle(id, pos);

    public SceneObject? PlayBulletDead(int id, Vector3 pos) => PlayBattle(id, pos);

    /// <summary>A bullet-creation sound at the row's volume, unless one of the same id played less than
    /// <see cref="BulletFrameGate"/> frames ago.</summary>
    public SceneObject? PlayBulletCreate(int id, Vector3 pos) => PlayBulletCreate(Row(id), id, pos);

    /// <summary>The same for the row of <paramref name="id"/> that the caller has looked up (none when the table lacks it).</summary>
    public SceneObject? PlayBulletCreate(Sound_sound? row, int id, Vector3 pos)
    {
        if (row == null || !PassFrameGate(id)) return null;
        return PlayAtPoint(row.GetBattlePath(), pos, row.Volumn, true);
    }

    /// <summary>The same at the given volume.</summary>
    public SceneObject? PlayBulletCreate(int id, Vector3 pos, float volume)
    {
        Sound_sound? row = Row(id);
        if (row == null || !PassFrameGate(id)) return null;
        return PlayAtPoint(row.GetBattlePath(), pos, volume, true);
    }

    public SceneObject? PlayBattleSpecial(int id, Vector3 pos) => PlayByPath(id, pos);

    public SceneObject? PlayMonsterSkill(int id, Vector3 pos) => PlayByPath(id, pos);

    /// <summary>The row's sound at the given volume, or at the row's when the given one is negative.</summary>
    public SceneObject? PlayHitted(int id, Vector3 pos, float volume)
    {
        Sound_sound? row = Row(id);
        if (row == null) return null;
        return PlayHitted(row, pos, volume);
    }

    /// <summary><see cref="PlayHitted(int, Vector3, float)"/> for a row the caller has looked up.</summary>
    public SceneObject? PlayHitted(Sound_sound row, Vector3 pos, float volume) =>
        PlayAtPoint(row.Path, pos, volume < 0f ? row.Volumn : volume, true);

    /// <summary>An interface sound at the world origin.</summary>
    public SceneObject? PlayUI(int id, bool needLimit)
    {
        Sound_sound? row = Row(id);
        if (row == null) return null;
        return PlayAtPoint(row.Path, Vector3.Zero, row.Volumn, needLimit);
    }

    SceneObject? PlayBattle(int id, Vector3 pos)
    {
        Sound_sound? row = Row(id);
        return row == null ? null : PlayAtPoint(row.GetBattlePath(), pos, row.Volumn, true);
    }

    SceneObject? PlayByPath(int id, Vector3 pos)
    {
        Sound_sound? row = Row(id);
        return row == null ? null : PlayAtPoint(row.Path, pos, row.Volumn, true);
    }

    static Sound_sound? Row(int id) => LocalModelManager.Instance.Sound_sound.GetBeanById(id);

    bool PassFrameGate(int id)
    {
        int frame = Time.FrameCount;
        if (bulletCreateAudioFrameDict.TryGetValue(id, out int last) && frame - last < BulletFrameGate) return false;
        bulletCreateAudioFrameDict[id] = frame;
        return true;
    }

    // ---- effects by name -----------------------------------------------------------------------------------

    /// <summary>Plays "Sound/" + <paramref name="name"/> on a pooled object at the position; nothing while sound is
    /// off or when the clip does not load. Gives the sound object.</summary>
    public SceneObject? PlayAtPoint(string name, Vector3 pos, float volume, bool needLimit)
    {
        if (!bSound || string.IsNullOrEmpty(name)) return null;
        string key = KeyOf(name);
        AudioClip? clip = Clip(key);
        if (clip == null) return null;
        return PlayAudio(key, clip, pos, volume, needLimit);
    }

    /// <summary>Plays "Sound/attack/" + <paramref name="path"/>, limited; nothing while sound is off.</summary>
    public SceneObject? PlayAudioAttack(string path, Vector3 pos, float volume)
    {
        if (!bSound || string.IsNullOrEmpty(path)) return null;
        if (!attackNames.TryGetValue(path, out string? name)) attackNames[path] = name = "attack/" + path;
        return PlayAtPoint(name, pos, volume, true);
    }

    /// <summary>Plays "Sound/" + <paramref name="name"/> once on the manager's own source (not pooled, not placed);
    /// nothing while sound is off or for an empty name.</summary>
    public void PlayAudioSource(string name, float volume)
    {
        if (!bSound || string.IsNullOrEmpty(name) || audioSourceEffect == null) return;
        AudioClip? clip = Clip(KeyOf(name));
        if (clip != null) audioSourceEffect.PlayOneShot(clip, volume);
    }

    string KeyOf(string name)
    {
        if (!soundKeys.TryGetValue(name, out string? key)) soundKeys[name] = key = SoundPath + name;
        return key;
    }

    AudioClip? Clip(string key)
    {
        if (_soundDictionary.TryGetValue(key, out AudioClip? clip) && clip != null) return clip;
        if (missingClips.Contains(key)) return null;
        clip = ResourceManager1.Load<AudioClip>(key);
        if (clip == null)
        {
            missingClips.Add(key);
            return null;
        }
        _soundDictionary[key] = clip;
        return clip;
    }

    SceneObject? PlayAudio(string key, AudioClip clip, Vector3 pos, float volume, bool needLimit)
    {
        if (needLimit && Playing(key) > RepeatLimit) return null;
        Queue<SoundData> idle = IdleOf(key);
        SoundData data = default;
        while (idle.Count > 0)
        {
            data = idle.Dequeue();
            if (data.IsValid) break;
            data = default;
        }
        if (!data.IsValid && !MakeSoundObject(key, clip, out data)) return null;
        SceneObject obj = data.obj!;
        AudioSource audio = data.audio!;
        obj.SetActive(true);
        obj.Transform.Position = pos;
        audio.Clip = clip;
        audio.Volume = volume;
        audio.Play();
        playingCount[key] = Playing(key) + 1;
        return obj;
    }

    bool MakeSoundObject(string key, AudioClip clip, out SoundData data)
    {
        data = default;
        SceneObject? obj = GameLogic.HoldGet(SoundSourceKey);
        if (obj == null) return false;
        obj.Name = key;
        AudioSource? audio = obj.GetComponent<AudioSource>();
        if (audio == null) audio = obj.AddComponent<AudioSource>();
        data.obj = obj;
        data.audio = audio;
        AutoDespawnSound? despawn = obj.GetComponent<AutoDespawnSound>();
        if (despawn == null) despawn = obj.AddComponent<AutoDespawnSound>();
        despawn.sounddata = data;
        despawn.callback = despawnCallback;
        despawn.SetDespawnTime(clip.Length);
        return true;
    }

    int Playing(string key) => playingCount.TryGetValue(key, out int n) ? n : 0;

    // A clip's idle sound objects, with room for as many as play at once, so a burst of one sound grows no queue.
    Queue<SoundData> IdleOf(string key)
    {
        if (!_soundObjDic.TryGetValue(key, out Queue<SoundData>? idle))
        {
            idle = new Queue<SoundData>(IdleRoom);
            _soundObjDic.Add(key, idle);
        }
        return idle;
    }

    const int IdleRoom = 16;

    /// <summary>Takes a sound object back into its clip's idle pool when its clip has run out.</summary>
    public void DespawnSoundCallback(string key, SoundData data)
    {
        if (!data.IsValid) return;
        Queue<SoundData> idle = IdleOf(key);
        idle.Enqueue(data);
        data.obj!.SetActive(false);
        int n = Playing(key);
        if (n > 0) playingCount[key] = n - 1;
    }

    // ---- switches ------------------------------------------------------------------------------------------

    public bool GetSound() => bSound;

    public void SetSound(bool on)
    {
        bSound = on;
        PlayerPrefsEncrypt.SetBool(SoundKey, on);
    }

    public bool ChangeSound()
    {
        SetSound(!bSound);
        return bSound;
    }

    public void InitSound() => bSound = PlayerPrefsEncrypt.GetBool(SoundKey, true);

    public bool GetMusic() => bMusic;

    public void SetMusic(bool on)
    {
        bMusic = on;
        PlayerPrefsEncrypt.SetBool(MusicKey, on);
        ApplyMusicVolume();
    }

    public bool ChangeMusic()
    {
        SetMusic(!bMusic);
        return bMusic;
    }

    public void InitMusic()
    {
        bMusic = PlayerPrefsEncrypt.GetBool(MusicKey, true);
        ApplyMusicVolume();
    }

    void ApplyMusicVolume()
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music != null) music.Volume = bMusic ? 1f : 0f;
    }

    // ---- music ---------------------------------------------------------------------------------------------

    /// <summary>Plays the track of the type on the music source; a track that does not load stops the music. A
    /// track played before is switched to with the source's current volume.</summary>
    public void PlayBackgroundMusic(BackgroundMusicType type)
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music == null || !mBGList.TryGetValue(type, out BGMusicData? track)) return;
        if (_soundDictionary.TryGetValue(track.path, out AudioClip? clip) && clip != null) music.Clip = clip;
        else
        {
            clip = ResourceManager1.Load<AudioClip>(Utils.FormatString("Sound/bg/{0}", track.path));
            if (clip == null)
            {
                music.Stop();
                return;
            }
            _soundDictionary[track.path] = clip;
            music.Clip = clip;
            music.Volume = bMusic ? track.volume : 0f;
        }
        music.Play();
    }

    public void PauseBackgroundMusic()
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music != null) music.Pause();
    }

    public void ResumeBackgroundMusic()
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music != null) music.UnPause();
    }

    public void StopBackgroundMusic()
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music != null) music.Stop();
    }

    public void SetBackgroundVolume(float volume)
    {
        AudioSource? music = GameNode.BackgroundMusic;
        if (music != null) music.Volume = volume;
    }

    // ---- walking -------------------------------------------------------------------------------------------

    public void PlayWalk() => walk_Start = true;

    public void StopWalk() => walk_Start = false;

    /// <summary>Whether the walking step sound runs.</summary>
    public bool IsWalking => walk_Start;

    // A step sound (footstep01 to footstep07 at random) every 0.3 s of game time while the hero walks.
    protected override void Update()
    {
        if (!bSound || !walk_Start) return;
        float now = Updater.AliveTime;
        if (now - walk_Time <= WalkInterval) return;
        walk_walk = GameLogic.Random(1, 8);
        walk_path = walkNames[walk_walk];
        PlayAudioSource(walk_path, WalkVolume);
        walk_Time = now;
    }

    // ---- housekeeping --------------------------------------------------------------------------------------

    /// <summary>Empties the clip caches, the idle pools and the frame gate and destroys the pooled sound objects;
    /// the switches stay.</summary>
    public void DeInit()
    {
        Release();
        battleSoundDictionary.Clear();
        bulletCreateAudioFrameDict.Clear();
    }

    /// <summary>Empties the clip cache and the idle pools and destroys the pooled sound objects.</summary>
    public void Release()
    {
        _soundDictionary.Clear();
        missingClips.Clear();
        _soundObjDic.Clear();
        playingCount.Clear();
        GameTools.DestroyChildren(GameNode.SoundNode);
    }

    public void PreloadSound(string path) { }

    public void ReleaseAUdioClips() { }

    public void videoReward()
    {
        videoCallBack? cb = VideoCallEnergyEvent;
        if (cb == null) return;
        Log.Info("视频观看成功后回调");
        cb();
    }
}
