using System.Globalization;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Tests.App;
using static Engine.Tests.Assets.PackageFixtures;

namespace Engine.Tests.Assets;

[Collection("Engine")]
public sealed class AssetParseAheadTests
{
    const string ChestController = "AnimatorControllers_chest";
    const string OpenClip = "AnimationClip_open";

    // Each case changes one file of the fixture package (by a text replacement) and loads one asset.
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // A template naming a sound and a controller, which names a clip.
        { "food_chest", "", "", "" },
        { ChestController, "", "", "" },
        { OpenClip, OpenClip, "\"events\"", "\"curves\": [ { \"path\": \"Lid\", \"property\": \"localScale.y\", \"keys\": [[0, 1], [0.5, 2]] } ], \"events\"" },
        // Fails when its objects are made: the clip it names is not in the package (the controller was made).
        { ChestController, ChestController, "AnimationClip_open", "AnimationClip_gone" },
        // Fails when its objects are made: the animated property is checked against those registered.
        { OpenClip, OpenClip, "\"events\"", "\"curves\": [ { \"property\": \"color.r\", \"keys\": [] } ], \"events\"" },
        // Fails to parse: nothing is kept, the load parses and reports it.
        { OpenClip, OpenClip, "\"length\": 0.5", "\"length\": -1" },
        { "food_chest", "food_chest", "\"AudioSource\"", "\"NoSuchComponent\"" },
        { "food_chest", "food_chest", "] }", "]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsedAheadAndParsedNowMakeTheSameObjectsIdsAndErrors(string load, string changed, string from, string to)
    {
        var now = Load(load, changed, from, to, ahead: false, out int parsedNow);
        var ahead = Load(load, changed, from, to, ahead: true, out int parsedAhead);
        Assert.Equal(0, parsedNow);
        Assert.Equal(now, ahead);
        bool parses = !(from == "\"length\": 0.5" || to == "]");
        Assert.Equal(parses ? 3 : 2, parsedAhead);
    }

    [Fact]
    public void AFormParsedFromOtherBytesIsNotTaken()
    {
        // The clip's file changed after it was parsed ahead: its load makes what its own bytes say.
        string now = Load(OpenClip, OpenClip, "\"length\": 0.5", "\"length\": 0.75", ahead: false, out _);
        string stale = Load(OpenClip, OpenClip, "\"length\": 0.5", "\"length\": 0.75", ahead: true, out int parsed, staleAhead: true);
        Assert.Equal(3, parsed);
        Assert.Contains("clip open #1 0.75", stale);
        Assert.Equal(now, stale);
    }

    [Fact]
    public void ALoadWaitsForItsAssetBeingParsedAndParsesOneNotBegunItself()
    {
        int limit = AssetParseAhead.WaitMilliseconds;
        AssetParseAhead.WaitMilliseconds = 10_000;
        try { LoadWhileParsing(release: 100); }
        finally { AssetParseAhead.WaitMilliseconds = limit; }
    }

    [Fact]
    public void ALoadStopsWaitingForAParseThatTakesTooLongAndThatParseIsNotKept()
    {
        int limit = AssetParseAhead.WaitMilliseconds;
        AssetParseAhead.WaitMilliseconds = 20;
        try { Assert.Equal(0, LoadWhileParsing(release: -1)); }
        finally { AssetParseAhead.WaitMilliseconds = limit; }
    }

    // Loads the controller while the parser is held inside the read of the clip it names: released after that
    // many milliseconds, or (-1) once the load is done. Answers how many forms the parser kept.
    static int LoadWhileParsing(int release)
    {
        using var data = new TempDataFolder();
        var files = Files("", "", "");
        string folder = Path.Combine(data.Shipped, "zubTD", Package);
        PackageWriter.Write(folder, Package, "1.0.0", files);
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        AssetParseAhead.Clear();
        var events = new List<string>();
        using var reading = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        int kept = -1;
        var parser = new Thread(() => kept = AssetParseAhead.Parse([OpenClip, ChestController], name =>
        {
            lock (events) events.Add("read " + name);
            if (name == OpenClip)
            {
                reading.Set();
                go.Wait();
            }
            return (files.First(f => f.Name == name).Data, ".json");
        }));
        parser.Start();
        Assert.True(reading.Wait(10_000));
        if (release >= 0)
            new Thread(() =>
            {
                Thread.Sleep(release);
                lock (events) events.Add("parsed");
                go.Set();
            }).Start();
        // The controller is announced but not begun: its load parses it itself (the parser then passes it over),
        // and the clip it names, being parsed, is waited for.
        var controller = package.LoadAssetSync<AnimatorController>(ChestController);
        lock (events) events.Add("loaded");
        if (release < 0) go.Set();
        parser.Join();
        var clip = package.LoadAssetSync<AnimationClip>(OpenClip);

        Assert.True(controller.IsValid && clip.IsValid, controller.LastError + clip.LastError);
        Assert.Same(controller.GetAsset<AnimatorController>()!.FindClip("open"), clip.Asset);
        Assert.Equal(release >= 0 ? new[] { "read " + OpenClip, "parsed", "loaded" } : new[] { "read " + OpenClip, "loaded" }, events);
        return kept;
    }

    static string Load(string name, string changed, string from, string to, bool ahead, out int parsed, bool staleAhead = false)
    {
        using var data = new TempDataFolder();
        var files = Files(changed, from, to);
        string folder = Path.Combine(data.Shipped, "zubTD", Package);
        PackageWriter.Write(folder, Package, "1.0.0", files);
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        AssetParseAhead.Clear();
        int kept = 0;
        if (ahead)
        {
            string[] names = ["food_chest", ChestController, OpenClip];
            // On another thread, as at start-up; the bytes are the package's files.
            var parser = new Thread(() => kept = AssetParseAhead.Parse(names,
                n => (staleAhead ? PackageFixtures.Assets().First(f => f.Name == n).Data : File.ReadAllBytes(Path.Combine(folder, files.First(f => f.Name == n).File)), ".json")));
            parser.Start();
            parser.Join();
        }
        parsed = kept;
        int before = EngineObject.LatestInstanceId;
        var handle = package.LoadAssetSync(name, name == "food_chest" ? typeof(SceneObject) : name == OpenClip ? typeof(AnimationClip) : typeof(AnimatorController));
        var text = new StringBuilder($"{handle.Status} {handle.LastError} ids {EngineObject.LatestInstanceId - before}\n");
        if (handle.Asset != null) Describe(handle.Asset, before, text);
        AssetParseAhead.Clear();
        return text.ToString();
    }

    static (string Name, string File, byte[] Data)[] Files(string changed, string from, string to)
    {
        var files = PackageFixtures.Assets();
        for (int i = 0; i < files.Length; i++)
            if (files[i].Name == changed)
            {
                string json = Encoding.UTF8.GetString(files[i].Data);
                Assert.Contains(from, json);
                files[i].Data = Encoding.UTF8.GetBytes(json.Replace(from, to));
            }
        return files;
    }

    // The objects an asset made, with their ids counted from the load's start.
    static void Describe(EngineObject asset, int before, StringBuilder text)
    {
        var c = CultureInfo.InvariantCulture;
        switch (asset)
        {
            case SceneObject so:
                text.Append(c, $"object {so.Name} #{so.InstanceId - before} active {so.ActiveSelf}\n");
                foreach (var component in so.GetComponents<Component>())
                {
                    text.Append(c, $"  {component.GetType().Name} #{component.InstanceId - before}\n");
                    if (component is Engine.Audio.AudioSource source && source.Clip != null) text.Append(c, $"    sound {source.Clip.Name} #{source.Clip.InstanceId - before}\n");
                    if (component is Animator animator && animator.Controller != null) Describe(animator.Controller, before, text);
                }
                for (int i = 0; i < so.Transform.ChildCount; i++) Describe(so.Transform.GetChild(i).SceneObject, before, text);
                break;
            case AnimatorController controller:
                text.Append(c, $"controller {controller.Name} #{controller.InstanceId - before}\n");
                foreach (var clip in controller.Clips) Describe(clip, before, text);
                foreach (var p in controller.Parameters) text.Append(c, $"  parameter {p.Name} {p.Kind} {p.DefaultValue}\n");
                foreach (var layer in controller.Layers)
                {
                    text.Append(c, $"  layer {layer.Name} default {layer.DefaultState} any {layer.AnyStateTransitions.Count}\n");
                    foreach (var s in layer.States)
                        text.Append(c, $"    state {s.Name} {s.Speed} clip #{(s.Clip == null ? 0 : s.Clip.InstanceId - before)} out {s.Transitions.Count}\n");
                }
                break;
            case AnimationClip clip:
                text.Append(c, $"clip {clip.Name} #{clip.InstanceId - before} {clip.Length} {clip.Loop}\n");
                foreach (var e in clip.Events) text.Append(c, $"  event {e.Time} {e.FunctionName}\n");
                foreach (var curve in clip.Curves) text.Append(c, $"  curve {curve.Path} {curve.Property} {curve.Curve.Evaluate(0.25f)}\n");
                break;
        }
    }
}
