/*
 * Plays effects, music and footsteps through a SoundManager on a stepped engine host, with a
 * three-row sound table and generated tones in place of real clips. The constructor resets the
 * host, empties the preferences, writes the table and then registers the clips, in that order,
 * because writing a table drops the resource cache. Each test makes its manager with Manager()
 * once its own settings are in place, and judges the result by the returned sound object, the
 * children of the sound node or the state of an audio source.
 */
using Engine.Audio;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.app;

[Collection("Engine")]
public sealed class SoundManagerTests : IDisposable
{
    const int Shot = 11, Hit = 2001, Click = 1000005;
    readonly TableFixture fixture;

    public SoundManagerTests()
    {
        EngineHost.Current.Reset();
        fixture = new TableFixture();
        Prefs.Reload();
        // Emptied before any manager is made, so that no value stored earlier steers a test.
        Prefs.DeleteAll();
        // Shot's path ends in a slash and is completed by its id, giving the clip
        // "Sound/sound/battle/11"; the other two rows name their clip in full.
        fixture.WriteTable("Sound_sound",
            new Sound_sound { ID = Shot, Path = "sound/battle/", Volumn = 0.7f },
            new Sound_sound { ID = Hit, Path = "sound/hit/h2001", Volumn = 0.6f },
            new Sound_sound { ID = Click, Path = "sound/ui/ui1000005", Volumn = 0.8f });
        AddResources();
    }

    // The clips and the sound object's template, which a table written afresh drops with the resource cache.
    static void AddResources()
    {
        Clip("Sound/sound/battle/11");
        Clip("Sound/sound/hit/h2001");
        Clip("Sound/sound/ui/ui1000005");
        Clip("Sound/bg/Battle_Bg");
        var source = new SceneObject("AudioSoundSource");
        // The template stays inactive so that it does not act as a playing sound itself.
        source.SetActive(false);
        source.AddComponent<AudioSource>();
        source.AddComponent<AutoDespawnSound>();
        ResourceManager1.AddLoaded(SoundManager.SoundSourceKey, source);
    }

    public void Dispose()
    {
        // One test stops the time scale, which is static and would hold up the tests after it.
        Time.TimeScale = 1f;
        Prefs.DeleteAll();
        fixture.Dispose();
    }

    static void Clip(string path) => ResourceManager1.AddLoaded(path, AudioClip.CreateTone(path, ToneShape.Sine, 440f, 0.2f));

    /// <summary>
    /// The manager reads the stored music switch as it is made, so preferences and scene objects it
    /// depends on must exist before this call.
    /// </summary>
    SoundManager Manager() => new SceneObject("SoundManager").AddComponent<SoundManager>();

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void A_second_bullet_creation_sound_of_an_id_plays_only_four_frames_or_more_after_the_first(int gap, int played)
    {
        SoundManager sound = Manager();
        int count = 0;
        if (sound.PlayBulletCreate(Shot, Vector3.Zero) != null) count++;
        // A refused sound comes back as null. With a gap of 3 frames the second call is refused
        // and the count stays 1; with 4 it plays and the count is 2.
        for (int i = 0; i < gap; i++) fixture.Host.Step(1 / 60f);
        if (sound.PlayBulletCreate(Shot, Vector3.Zero) != null) count++;
        Assert.Equal(played, count);
    }

    [Fact]
    public void With_sound_off_every_effect_gives_nothing_and_makes_no_sound_object()
    {
        SoundManager sound = Manager();
        sound.SetSound(false);
        Assert.Null(sound.PlayBodyHit(Shot, Vector3.Zero));
        Assert.Null(sound.PlayBulletCreate(Shot, Vector3.Zero));
        Assert.Null(sound.PlayHitted(Hit, Vector3.Zero, -1f));
        Assert.Null(sound.PlayUI(Click, false));
        Assert.Null(sound.PlayAtPoint("sound/battle/11", Vector3.Zero, 1f, false));
        sound.PlayAudioSource("sound/battle/11", 1f);
        Assert.Equal(0, GameNode.SoundNode.ChildCount);
        // PlayAudioSource returns nothing, so its silence is read from the manager's own source.
        Assert.False(sound.GetComponent<AudioSource>()!.IsPlaying);

        // Switching back on gives true, and the same click then plays, which shows that the switch
        // caused the nulls above. An id without a row still gives null.
        Assert.True(sound.ChangeSound());
        Assert.NotNull(sound.PlayUI(Click, false));
        Assert.Null(sound.PlayUI(999, false));
    }

    [Theory]
    [InlineData(-1f, 0.6f)]
    [InlineData(0.3f, 0.3f)]
    public void A_hit_sound_takes_the_given_volume_or_the_rows_when_it_is_negative(float given, float heard)
    {
        // A negative volume means "use the row's", here 0.6; 0.3 is taken as given.
        SceneObject played = Manager().PlayHitted(Hit, new Vector3(1, 0, 2), given)!;
        Assert.Equal(heard, played.GetComponent<AudioSource>()!.Volume, 4);
        Assert.Equal(new Vector3(1, 0, 2), played.Transform.Position);
    }

    [Fact]
    public void A_units_hit_sound_plays_its_row_at_the_unit_and_an_id_the_table_lacks_plays_nothing_until_a_table_has_it()
    {
        const int NoSound = 2100002;
        // Made only so that it exists: the units are not handed a manager, yet their sounds go
        // through it.
        Manager();
        EntityMonsterBase kindOne = new SceneObject("One").AddComponent<EntityMonsterBase>();
        EntityMonsterBase kindTwo = new SceneObject("Two").AddComponent<EntityMonsterBase>();
        EntityMonsterBase noKind = new SceneObject("None").AddComponent<EntityMonsterBase>();
        kindOne.m_Data = new Character_Char { CharID = 3001 };
        kindTwo.m_Data = new Character_Char { CharID = 3002 };
        noKind.m_Data = null;
        kindOne.Transform.Position = new Vector3(2f, 0f, 5f);
        kindTwo.Transform.Position = new Vector3(-1f, 0f, 3f);
        noKind.Transform.Position = new Vector3(4f, 0f, 1f);

        // One kind asks for a missing id and a present one in turn, the other for the missing one only.
        for (int i = 0; i < 2; i++)
        {
            kindOne.PlaySound(NoSound);
            kindOne.PlaySound(Hit);
            kindTwo.PlaySound(NoSound);
            noKind.PlaySound(NoSound);
        }
        noKind.PlaySound(Hit);
        // Two rounds of Hit from the first unit and one from the unit without data make three
        // objects; the missing id adds none.
        Assert.Equal([new Vector3(2f, 0f, 5f), new Vector3(2f, 0f, 5f), new Vector3(4f, 0f, 1f)], Played());

        // Tables read again: the id that had no sound now has one, for a kind that asked before and one that did not.
        fixture.WriteTable("Sound_sound", new Sound_sound { ID = NoSound, Path = "sound/hit/h2001", Volumn = 0.6f });
        AddResources();
        // Drops the table models already loaded, so that the next look-up reads the new row.
        LocalModelManager.ResetForTests();
        kindTwo.PlaySound(NoSound);
        noKind.PlaySound(NoSound);
        Assert.Equal(5, Played().Count);
        Assert.Equal([new Vector3(-1f, 0f, 3f), new Vector3(4f, 0f, 1f)], Played().Skip(3));
    }

    // The places of the sound objects started so far, in the order they were made.
    static List<Vector3> Played()
    {
        // Relies on sound objects staying under the node in order of creation; its caller steps no
        // frame, so none finishes or is reused in between.
        var at = new List<Vector3>();
        Transform node = GameNode.SoundNode;
        for (int i = 0; i < node.ChildCount; i++) at.Add(node.GetChild(i).Position);
        return at;
    }

    [Fact]
    public void A_missing_clip_is_asked_for_once_and_not_again_on_every_play()
    {
        fixture.WriteTable("Sound_sound", new Sound_sound { ID = Hit, Path = "sound/hit/missing", Volumn = 0.6f });
        SoundManager sound = Manager();
        Assert.Null(sound.PlayHitted(Hit, Vector3.Zero, -1f));
        // The clip exists from here on, yet the second play still gives null, because the failed
        // look-up is remembered.
        Clip("Sound/sound/hit/missing");
        Assert.Null(sound.PlayHitted(Hit, Vector3.Zero, -1f));
    }

    [Fact]
    public void The_repeat_limit_counts_the_objects_playing_and_a_finished_object_is_reused_even_while_paused()
    {
        SoundManager sound = Manager();
        var playing = new List<SceneObject?>();
        // Six may sound at once and the seventh is refused; PlayAtPoint with the same clip is not
        // held to that limit.
        for (int i = 0; i < 7; i++) playing.Add(sound.PlayBodyHit(Shot, Vector3.Zero));
        Assert.Equal(6, playing.Count(p => p != null));
        Assert.Null(playing[6]);
        Assert.NotNull(sound.PlayAtPoint("sound/battle/11", Vector3.Zero, 1f, false));

        Time.TimeScale = 0f;
        // 15 frames of 1/60 s make 0.25 s, longer than the 0.2 s tone, so the objects end although
        // the time scale is 0.
        for (int i = 0; i < 15; i++) fixture.Host.Step(1 / 60f);
        Assert.All(playing.Take(6), p => Assert.False(p!.ActiveSelf));

        SceneObject again = sound.PlayBodyHit(Shot, Vector3.Zero)!;
        Assert.Contains(again, playing);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Music_off_at_start_leaves_the_music_silent_until_it_is_switched_on()
    {
        var rig = new SceneObject("CameraControlM");
        var music = new SceneObject("backgroundmusic");
        // The manager finds the music source through these objects, so they are built before it.
        music.Transform.SetParent(rig.Transform);
        AudioSource source = music.AddComponent<AudioSource>();
        PlayerPrefsEncrypt.SetBool(SoundManager.MusicKey, false);
        SoundManager sound = Manager();
        Assert.Equal(0f, source.Volume);

        sound.PlayBackgroundMusic(SoundManager.BackgroundMusicType.eBattle);
        // Music that is off still runs, at volume 0, so switching it on only has to raise the
        // volume.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        sound.SetMusic(true);
        Assert.Equal(1f, source.Volume);

        sound.PlayBackgroundMusic(SoundManager.BackgroundMusicType.eMain);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Footsteps_pick_the_clips_01_to_07_every_0_3_seconds_while_walking()
    {
        // A fixed seed makes the choice of clips the same on each run; the generator is reseeded
        // at the end for other tests.
        EngineRandom.Seed(7);
        SoundManager sound = Manager();
        sound.PlayWalk();
        var names = new HashSet<string>();
        int steps = 0;
        float last = sound.walk_Time;
        for (int i = 0; i < 600; i++)
        {
            fixture.Host.Step(0.1f);
            // A changed walk_Time marks a new footstep; frames that leave it alone are skipped.
            if (sound.walk_Time == last) continue;
            last = sound.walk_Time;
            steps++;
            names.Add(sound.walk_path);
        }
        sound.StopWalk();
        // 600 frames of 0.1 s make 60 s: a step every 0.3 s gives 200, and 150 if rounding delays
        // each one to a fourth frame.
        Assert.InRange(steps, 145, 201);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => "walk/footstep0" + n).ToHashSet(), names);
        EngineRandom.Reseed();
    }
}
