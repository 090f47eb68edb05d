/*
 * Checks the playback clock of AudioSource and what it tells an audio device. The first test sets
 * no device and follows the source's own time; the second installs FakeDevice, which logs calls
 * and keeps the latest volume of each voice. Time moves only when Run steps the host, so positions
 * can be worked out exactly. AudioSystem.Device is static, so the second test sets it back to null
 * in a finally block.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests
{
    const float Frame = 1f / 60f;

    sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, float> Volumes = new();
        /// <summary>
        /// Voices are numbered from 1 in order of Play, which lets the test name them as "stop 1"
        /// and "stop 2".
        /// </summary>
        int next = 1;
        public bool IsAvailable => true;

        public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
        {
            Calls.Add($"play {clip.Name}{(loop ? " loop" : "")}");
            Volumes[next] = volume;
            return next++;
        }

        /// <summary>
        /// Volume changes are stored but not logged, so the exact call list checked later holds no
        /// updates of this kind.
        /// </summary>
        public void Set(int voice, float volume, float pitch, float pan) => Volumes[voice] = volume;
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void Release(AudioClip clip) => Calls.Add($"release {clip.Name}");
        public void Update() { }

        public bool TryDecode(byte[] data, string fileType, out float[] samples, out int channels, out int frequency, out string error)
        {
            samples = new float[] { 0, 0 };
            channels = 1;
            frequency = 2;
            error = "";
            return true;
        }
    }

    static AudioClip Tone(string name, float seconds) => AudioClip.CreateTone(name, ToneShape.Sine, 200, seconds, sampleRate: 1000);

    static void Run(EngineHost host, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 0.25 s is 15
        // frames and 0.3 s is 18.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) host.Step(Frame);
    }

    [Fact]
    public void ClocksRunOnUnscaledTimeWithPitchAndStopAtTheEnd()
    {
        var host = new EngineHost();
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Tone("a", 1);
        source.Pitch = 2;
        Time.TimeScale = 0;
        source.Play();
        Run(host, 0.25f);
        Assert.True(source.IsPlaying);
        // A quarter second at pitch 2 moves the clip 0.5 s, although the time scale is 0.
        Assert.Equal(0.5f, source.Time, 2);

        source.Pause();
        Run(host, 0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        // The remaining 0.5 s of clip lasts 0.25 s at pitch 2, so this run passes the end, where
        // the position returns to 0.
        Run(host, 0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Loop = true;
        source.Play();
        Run(host, 0.75f);
        Assert.True(source.IsPlaying);
        // The run covers 0.75 * 2 = 1.5 s of a 1 s clip, so the loop wraps to 0.5.
        Assert.Equal(0.5f, source.Time, 2);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsSpatialVolumeAndTheDevice()
    {
        var host = new EngineHost();
        var device = new FakeDevice();
        AudioSystem.Device = device;
        try
        {
            var listener = new SceneObject("ears").AddComponent<AudioListener>();
            var so = new SceneObject("boom");
            so.Transform.Position = new Vector3(0, 0, 4);
            var source = so.AddComponent<AudioSource>();
            source.Spatial = true;
            source.MinDistance = 2;
            source.Volume = 0.5f;
            AudioListener.Volume = 0.8f;
            // The last factor is the distance falloff, MinDistance 2 over distance 4; the others
            // are the source's and the listener's volumes.
            Assert.Equal(0.5f * 0.8f * 0.5f, source.EffectiveVolume, 4);
            so.Transform.Position = new Vector3(0, 0, 1000);
            // Plain 2 / 1000 falloff would leave a small remainder, but exact silence is required
            // this far away.
            Assert.Equal(0f, source.EffectiveVolume);
            so.Transform.Position = new Vector3(3, 0, 0);
            Assert.Equal(1f, source.Pan, 3);
            // Back at the listener the falloff is 1, so the 0.5 in the next volume check is the
            // one-shot's own scale.
            so.Transform.Position = Vector3.Zero;

            source.PlayOneShot(Tone("shot", 0.2f), 0.5f);
            Assert.True(source.IsPlaying);
            Assert.Equal(0.5f * 0.8f * 0.5f, device.Volumes[1], 4);
            // The run outlasts the 0.2 s shot, and the source itself must then stop the voice on
            // the device.
            Run(host, 0.25f);
            Assert.False(source.IsPlaying);
            Assert.Contains("stop 1", device.Calls);

            source.Clip = Tone("music", 5);
            source.Loop = true;
            source.Play();
            so.SetActive(false);
            Assert.False(source.IsPlaying);
            Assert.Equal(new[] { "play shot", "stop 1", "play music loop", "stop 2" }, device.Calls);
            source.Play();
            // Play on an inactive object must not reach the device, so the count stays at 4.
            Assert.Equal(4, device.Calls.Count);
            listener.Enabled = false;
        }
        finally { AudioSystem.Device = null; }
    }
}
