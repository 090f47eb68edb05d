/*
 * Builds object templates from JSON and checks what comes out, both as a dormant template and as
 * live copies made from it. Most tests share the Hero text and the assets from Source(): Build
 * turns the text into a template, Instantiate copies it, and the asserts read the copy back
 * through typed components. Small inline templates cover aliases, layer names, shaders, UI and
 * tweens. Scene lookups, layer names, the component registry and the template holder are static,
 * so each test creates an EngineHost before it builds anything. Failure cases edit Hero by text
 * replacement and compare the reported file and JSON path.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Assets;

/// <summary>
/// Set from JSON by member name, so "Angry" gives Mood.Angry, while "Sad" is an error that names
/// this type.
/// </summary>
public enum Mood { Calm, Angry }

/// <summary>A game-side component with one property of every kind a template can set.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// JSON keys are the member names with a lower-case first letter. Count and Label are
    /// properties and the rest are public fields, so both kinds of member are covered.
    /// </summary>
    public int Count { get; set; }
    public float Ratio;
    public string Label { get; set; } = "";
    public bool Flag;
    public Mood Mood;
    public Vector3 Offset;
    public Quaternion Turn;
    public Color Tint;
    public Color Second;
    public AnimationCurve? Curve;
    /// <summary>
    /// Starts as a new list per instance. The copy test relies on each instantiated Probe holding
    /// its own list rather than the template's.
    /// </summary>
    public List<int> Numbers = new();
    public string[] Names = Array.Empty<string>();
    /// <summary>
    /// This and the next two members take the same { "ref": path } form, but the member's type
    /// decides what is fetched: the transform, the object itself or a component on it.
    /// </summary>
    public Transform? Hand;
    public SceneObject? Self;
    public Animator? Anim;
    public AudioClip? Sound;
    public List<Transform> Points = new();
    /// <summary>
    /// Counts Awake calls, which tells a dormant template (0) from a live copy (exactly 1).
    /// </summary>
    public int Awakened;

    protected override void Awake() => Awakened++;
}

/// <summary>Assets by name for templates built in tests.</summary>
sealed class DictionarySource : IAssetSource
{
    /// <summary>
    /// Left open so that tests can fetch the very instance they stored and compare it by reference
    /// with what the template received.
    /// </summary>
    public readonly Dictionary<string, EngineObject> Assets = new();

    /// <summary>
    /// Ignores the requested type and throws for an unknown name instead of returning null. It
    /// knows neither the template's file nor the JSON path, so the error the tests expect has to
    /// get both from the builder.
    /// </summary>
    public EngineObject LoadDependency(string name, Type type)
        => Assets.TryGetValue(name, out var a) ? a : throw new ContentException(name, "", "no such test asset");
}

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters because these tests
/// read and change static engine state.
/// </summary>
[Collection("Engine")]
public sealed class TemplateTests
{
    /// <summary>
    /// The tests depend on details here. The failure cases replace exact fragments, spacing
    /// included, and expect fixed indexes such as $.children[1] for Shadow, so reordering or
    /// reformatting this text can break them. The "ref" values on the root's Probe point at
    /// children that appear later in the text, so they can only be resolved once the whole tree
    /// exists.
    /// </summary>
    const string Hero = """
        {
          "name": "Hero", "layer": 8, "tag": "Player", "position": [1, 2, 3], "euler": [0, 90, 0], "scale": [2, 2, 2],
          "components": [
            { "type": "Probe", "count": 3, "ratio": 0.5, "label": "hero", "flag": true, "mood": "Angry",
              "offset": [1, 0, -1], "turn": [0, 180, 0], "tint": "#ff8000", "second": [0, 0.5, 1, 0.25],
              "curve": [[0, 0], [1, 2]], "numbers": [4, 5, 6], "names": ["a", "b"],
              "hand": { "ref": "Body/LeftWeapon" }, "self": { "ref": "" }, "anim": { "ref": "Body" },
              "sound": "sfx_hit", "points": [ { "ref": "Body" }, { "ref": "Body/LeftWeapon" } ] },
            { "type": "AudioSource", "volume": 0.3, "loop": true, "clip": { "asset": "sfx_hit" } },
            { "type": "CapsuleCollider", "center": [0, 1, 0], "radius": 0.4, "height": 1.8, "isTrigger": true }
          ],
          "children": [
            { "name": "Body", "position": [0, 1, 0],
              "components": [ { "type": "Animator", "controller": "hero_ctrl", "speed": 1.5 },
                              { "type": "MeshRenderer", "shape": "Capsule", "color": "#3a7bd8", "sortingOrder": 3 },
                              { "type": "SphereCollider", "center": [0, 0.5, 0], "radius": 0.25 } ],
              "children": [ { "name": "LeftWeapon", "active": false } ] },
            { "name": "Shadow", "layer": 2 },
            { "name": "Icon", "position": [0, 3, 0],
              "components": [ { "type": "SpriteRenderer", "sprite": "icon", "color": [1, 1, 1, 0.5], "flipX": true, "drawMode": "Sliced", "size": [2, 1] },
                              { "type": "BoxCollider", "center": [0, 0, 0.5], "size": [2, 1, 0.1] } ] },
            { "name": "Label", "components": [ { "type": "TextMesh", "text": "HP", "fontSize": 20, "anchor": "LowerCenter", "color": "#ff0000" } ] },
            { "name": "Aim", "components": [ { "type": "LineRenderer", "positions": [[0, 0, 0], [0, 0, 5], [1, 0, 6]], "startWidth": 0.1, "useWorldSpace": false } ] },
            { "name": "Trail", "components": [ { "type": "TrailRenderer", "time": 0.5, "minVertexDistance": 0.05, "endColor": "#ffffff00" } ] },
            { "name": "Sparks", "components": [ { "type": "ParticleSystem", "loop": false, "startSize": [0.1, 0.3], "startSpeed": 4,
                                                  "emissionRate": 0, "simulationSpace": "World", "stopAction": "Disable",
                                                  "bursts": [ { "time": 0, "count": 5, "cycles": 2, "interval": 0.1 } ] } ] },
            { "name": "Eye", "position": [0, 10, -10], "euler": [45, 0, 0],
              "components": [ { "type": "Camera", "fieldOfView": 40, "backgroundColor": "#102030", "clearFlags": "SolidColor",
                                "cullingMask": 256, "depth": 2, "rect": [0, 0, 0.5, 1] } ] }
          ]
        }
        """;

    static DictionarySource Source()
    {
        // Must run before Build, or "type": "Probe" would be unknown. Several tests call Source(),
        // so registering the same type again has to be harmless.
        ComponentRegistry.Register<Probe>();
        var controller = new AnimatorController("hero_ctrl");
        controller.AddLayer("Base").AddState("Idle", new AnimationClip("idle", 1, true));
        var source = new DictionarySource();
        // The keys must match the asset names written in Hero; a name missing here makes the build
        // fail.
        source.Assets["hero_ctrl"] = controller;
        source.Assets["sfx_hit"] = AudioClip.CreateTone("sfx_hit", ToneShape.Sine, 440, 0.1f);
        source.Assets["icon"] = Sprite.Create(Texture2D.FromColors(4, 4, Array.Empty<Color>(), "icon"), 2f);
        return source;
    }

    [Fact]
    public void NestedTemplateInstantiatesWithEveryPropertySet()
    {
        // The null and empty results below are scene-wide, and other tests leave their Hero copies
        // undestroyed, so these asserts rely on a new host starting with an empty scene.
        var host = new EngineHost();
        var source = Source();
        var template = TemplateBuilder.Build(Hero, "game/hero.json", source);
        var templateProbe = template.GetComponent<Probe>()!;
        Assert.Equal(0, templateProbe.Awakened);
        Assert.Null(SceneObject.Find("Hero"));
        // Even a search that includes inactive objects must miss the template, so being inactive
        // is not enough to explain how it is hidden.
        Assert.Empty(EngineObject.FindAll<Probe>(includeInactive: true));

        var hero = EngineObject.Instantiate(template);
        var p = hero.GetComponent<Probe>()!;
        Assert.Equal(1, p.Awakened);
        Assert.Same(hero, SceneObject.Find("Hero"));
        // Tuples compare several values in one assert, and a failure prints them all together.
        Assert.Equal((8, "Player"), (hero.Layer, hero.Tag));
        Assert.Equal(new Vector3(1, 2, 3), hero.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 90, 0), hero.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), hero.Transform.LocalScale);
        Assert.Equal((3, 0.5f, "hero", true, Mood.Angry), (p.Count, p.Ratio, p.Label, p.Flag, p.Mood));
        Assert.Equal(new Vector3(1, 0, -1), p.Offset);
        // Compares the angle rather than the components, because a quaternion and its negation
        // describe the same rotation. A half turn about y is 180 degrees from identity.
        Assert.Equal(180f, MathEx.Angle(Quaternion.Identity, p.Turn), 2);
        // The hex pair 80 is 128, so green is 128 / 255 and not exactly 0.5. The next line covers
        // the other colour form, four numbers with alpha last.
        Assert.Equal(new Color(1, 128 / 255f, 0), p.Tint);
        Assert.Equal(new Color(0, 0.5f, 1, 0.25f), p.Second);
        // The keys (0, 0) and (1, 2) give 1 halfway through.
        Assert.Equal(1f, p.Curve!.Evaluate(0.5f), 3);
        Assert.Equal(new[] { 4, 5, 6 }, p.Numbers);
        Assert.Equal(new[] { "a", "b" }, p.Names);
        // "sound" names its asset with a bare string and the AudioSource's "clip" uses { "asset":
        // ... }; both must yield the same stored instance.
        Assert.Same(source.Assets["sfx_hit"], p.Sound);

        // References point into the copy, not into the template.
        var body = hero.Transform.Find("Body")!;
        // LeftWeapon is inactive, yet it has to be reachable by path, both here and for the "ref"
        // values that point at it.
        var weapon = hero.Transform.Find("Body/LeftWeapon")!;
        Assert.Same(weapon, p.Hand);
        // An empty "ref" path means the object at the template's root.
        Assert.Same(hero, p.Self);
        Assert.Same(body.GetComponent<Animator>(), p.Anim);
        Assert.Equal(new[] { body, weapon }, p.Points);
        Assert.False(weapon.SceneObject.ActiveSelf);
        Assert.Equal(2, hero.Transform.Find("Shadow")!.SceneObject.Layer);

        var animator = body.GetComponent<Animator>()!;
        Assert.Equal(1.5f, animator.Speed);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        var audio = hero.GetComponent<AudioSource>()!;
        Assert.Equal((0.3f, true), (audio.Volume, audio.Loop));
        Assert.Same(source.Assets["sfx_hit"], audio.Clip);

        var capsule = hero.GetComponent<CapsuleCollider>()!;
        Assert.Equal((new Vector3(0, 1, 0), 0.4f, 1.8f, true), (capsule.Center, capsule.Radius, capsule.Height, capsule.IsTrigger));
        var sphere = body.GetComponent<SphereCollider>()!;
        Assert.Equal((new Vector3(0, 0.5f, 0), 0.25f), (sphere.Center, sphere.Radius));
        var mesh = body.GetComponent<MeshRenderer>()!;
        Assert.Equal((PrimitiveShape.Capsule, 3), (mesh.Shape, mesh.SortingOrder));
        Assert.Equal(Color.FromHex("#3a7bd8"), mesh.SharedMaterial!.Color);

        var icon = hero.Transform.Find("Icon")!;
        var sprite = icon.GetComponent<SpriteRenderer>()!;
        Assert.Same(source.Assets["icon"], sprite.Sprite);
        Assert.Equal((new Color(1, 1, 1, 0.5f), true, SpriteDrawMode.Sliced, new Vector2(2, 1)), (sprite.Color, sprite.FlipX, sprite.DrawMode, sprite.Size));
        var box = icon.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(0, 0, 0.5f), new Vector3(2, 1, 0.1f)), (box.Center, box.Size));
        var label = hero.Transform.Find("Label")!.GetComponent<TextMesh>()!;
        Assert.Equal(("HP", 20, TextAnchor.LowerCenter, Color.Red), (label.Text, label.FontSize, label.Anchor, label.Color));
        var aim = hero.Transform.Find("Aim")!.GetComponent<LineRenderer>()!;
        Assert.Equal((3, new Vector3(1, 0, 6), 0.1f, false), (aim.PositionCount, aim.GetPosition(2), aim.StartWidth, aim.UseWorldSpace));
        var trail = hero.Transform.Find("Trail")!.GetComponent<TrailRenderer>()!;
        // In the eight-digit form "#ffffff00" the last pair is alpha, which gives white with alpha
        // 0.
        Assert.Equal((0.5f, 0.05f, new Color(1, 1, 1, 0)), (trail.Time, trail.MinVertexDistance, trail.EndColor));
        var sparks = hero.Transform.Find("Sparks")!.GetComponent<ParticleSystem>()!;
        Assert.Equal((false, 0f, ParticleSimulationSpace.World, ParticleStopAction.Disable), (sparks.Loop, sparks.EmissionRate, sparks.SimulationSpace, sparks.StopAction));
        // A pair such as [0.1, 0.3] becomes a range, and a lone number such as 4 becomes a
        // single-value MinMaxFloat.
        Assert.Equal((new MinMaxFloat(0.1f, 0.3f), new MinMaxFloat(4)), (sparks.StartSize, sparks.StartSpeed));
        var burst = Assert.Single(sparks.Bursts);
        Assert.Equal((0f, 5, 2, 0.1f), (burst.Time, burst.Count, burst.Cycles, burst.Interval));
        var eye = hero.Transform.Find("Eye")!.GetComponent<Camera>()!;
        Assert.Equal((40f, CameraClearFlags.SolidColor, 256, 2f), (eye.FieldOfView, eye.ClearFlags, eye.CullingMask, eye.Depth));
        Assert.Equal((Color.FromHex("#102030"), new Rect(0, 0, 0.5f, 1)), (eye.BackgroundColor, eye.Rect));

        // Collections must be duplicated for each copy. If two copies shared a list, changing it
        // on one would change the other.
        var second = EngineObject.Instantiate(template);
        Assert.NotSame(p.Numbers, second.GetComponent<Probe>()!.Numbers);
        Assert.NotSame(sparks.Bursts, second.GetComponentInChildren<ParticleSystem>()!.Bursts);
    }

    [Fact]
    public void ClipsDriveSpriteAlphaAndMaterialFloatsOfEachCopyAlone()
    {
        var host = new EngineHost();
        var template = TemplateBuilder.Build(Hero, "game/hero.json", Source());
        // Each path is relative to the object holding the ClipPlayer, so "Icon" means that copy's
        // own child. After the "material." prefix comes the name of the float to drive.
        var clip = AnimationClip.FromJson("""
            { "name": "fade", "length": 1, "curves": [
                { "path": "Icon", "property": "alpha", "keys": [[0, 0.5], [1, 0]] },
                { "path": "Body", "property": "material._Fade", "keys": [[0, 0], [1, 1]] } ] }
            """, "fade.json");
        var hero = EngineObject.Instantiate(template);
        var other = EngineObject.Instantiate(template);
        var player = hero.AddComponent<ClipPlayer>();
        player.Clips = new[] { clip };
        player.Play("fade");
        // Thirty steps of 1/60 s reach 0.5 s, the middle of the one-second clip. Alpha going from
        // 0.5 to 0 is then 0.25, and _Fade going from 0 to 1 is 0.5.
        for (int i = 0; i < 30; i++) host.Step(1 / 60f);

        Assert.Equal(0.25f, hero.Transform.Find("Icon")!.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(0.5f, hero.Transform.Find("Body")!.GetComponent<MeshRenderer>()!.Material.GetFloat("_Fade"), 2);
        // The shared material of the template and of the other copy is left alone.
        Assert.Equal(0f, other.Transform.Find("Body")!.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_Fade"));
        Assert.Equal(0.5f, other.Transform.Find("Icon")!.GetComponent<SpriteRenderer>()!.Color.A);

        // The prefix alone, with no float name after it, must be refused when the clip is parsed,
        // not later when it plays.
        var e = Assert.Throws<ContentException>(() => AnimationClip.FromJson("""
            { "length": 1, "curves": [ { "path": "", "property": "material.", "keys": [[0, 0]] } ] }
            """, "bad.json"));
        Assert.Contains("unknown animated property \"material.\"", e.Message);
    }

    [Fact]
    public void TemplatesStayOutOfPlayWhileTheirCopiesDrawCollideAndEmit()
    {
        var host = new EngineHost();
        var template = TemplateBuilder.Build(Hero, "game/hero.json", Source());
        // The template contains a Camera, but it must not become the main one. Only after a copy
        // exists does Camera.Main return something, and then it is the copy's.
        Assert.Null(Camera.Main);

        var hero = EngineObject.Instantiate(template);
        for (int i = 0; i < 20; i++)
        {
            // Each step moves the copy 0.1, more than the trail's minVertexDistance of 0.05, so
            // the trail keeps gaining points. The whole run lasts about 0.33 s, less than the
            // trail's time of 0.5 s.
            hero.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step(1 / 60f);
        }

        Assert.Same(hero.Transform.Find("Eye")!.GetComponent<Camera>(), Camera.Main);
        // Inactive objects are included so that the loop really visits the template's renderers;
        // an empty result would pass without checking anything.
        foreach (var r in template.GetComponentsInChildren<Renderer>(includeInactive: true))
            Assert.False(r.IsDrawn || r.IsVisible, $"the template's {r.GetType().Name} on {r.Name} would be drawn");
        Assert.All(hero.GetComponentsInChildren<Renderer>(), r => Assert.True(r.IsDrawn, r.Name));
        Assert.Equal(0, template.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.ParticleCount);
        // The burst emits 5 particles in each of 2 cycles, at 0 s and 0.1 s, and both fall within
        // the 0.33 s run. The emission rate is 0, so nothing adds to these 10.
        Assert.Equal(10, hero.GetComponentInChildren<ParticleSystem>()!.ParticleCount);
        Assert.Equal(0, template.GetComponentInChildren<TrailRenderer>(includeInactive: true)!.PositionCount);
        Assert.True(hero.GetComponentInChildren<TrailRenderer>()!.PositionCount > 5);

        // The copy moved 2 units along x; the template's colliders, where the copy started, meet nothing.
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(1, 3, 3), 0.5f));
        // The three hits are the root's capsule, Body's sphere and Icon's box, so the trigger
        // capsule counts too. With the root scaled by 2, Icon sits 6 above it and 4 above the
        // query centre, which is why the radius is as large as 5.
        Assert.Equal(3, Engine.Physics.Physics.OverlapSphere(hero.Transform.Position + new Vector3(0, 2, 0), 5f).Length);
    }

    /// <summary>
    /// Each row swaps one fragment of Hero for a broken one and gives the start of the expected
    /// message after the file name. The unclosed Shadow object is a syntax error, so it reports a
    /// line instead of a JSON path. In the last row the first RectTransform, at index 1, is
    /// accepted and the second, at index 2, is refused. A key that is not valid Unicode is reported
    /// by the path of the object around it.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"AudioSource\"", "\"type\": \"Jetpack\"", "$.components[1].type: unknown component type \"Jetpack\"")]
    [InlineData("\"volume\": 0.3", "\"loudness\": 0.3", "$.components[1].loudness: AudioSource has no property \"loudness\"")]
    [InlineData("\"speed\": 1.5", "\"sped\": 1.5", "$.children[0].components[0].sped: Animator has no property \"sped\"")]
    [InlineData("\"layer\": 2", "\"layers\": 2", "$.children[1].layers: unknown key")]
    [InlineData("\"layer\": 2", "\"layer\": 40", "$.children[1].layer: layer 40")]
    [InlineData("\"offset\": [1, 0, -1]", "\"offset\": [1, 0]", "$.components[0].offset: expected 3 numbers, found 2")]
    [InlineData("\"mood\": \"Angry\"", "\"mood\": \"Sad\"", "$.components[0].mood: \"Sad\" is not a value of Mood")]
    [InlineData("\"tint\": \"#ff8000\"", "\"tint\": \"orange-ish\"", "$.components[0].tint")]
    [InlineData("\"hand\": { \"ref\": \"Body/LeftWeapon\" }", "\"hand\": { \"ref\": \"Body/RightWeapon\" }", "$.components[0].hand.ref: the template has no object at 'Body/RightWeapon'")]
    [InlineData("\"anim\": { \"ref\": \"Body\" }", "\"anim\": { \"ref\": \"Shadow\" }", "$.components[0].anim.ref: 'Shadow' has no Animator")]
    [InlineData("\"sound\": \"sfx_hit\"", "\"sound\": \"sfx_miss\"", "$.components[0].sound: asset sfx_miss")]
    [InlineData("\"sound\": \"sfx_hit\"", "\"sound\": \"../sfx_hit\"", "$.components[0].sound: refused asset name")]
    [InlineData("\"count\": 3", "\"count\": 3.5", "$.components[0].count: expected a whole number")]
    [InlineData("\"Shadow\", \"layer\": 2 }", "\"Shadow\", \"layer\": 2 ", "line")]
    [InlineData("\"label\": \"hero\"", "\"label\": \"\\udc00\"", "$.components[0].label: the text is not valid Unicode")]
    [InlineData("\"flag\": true", "\"\\udc00\": true", "$.components[0]: a key is not valid Unicode")]
    [InlineData("{ \"type\": \"AudioSource\"", "{ \"type\": \"RectTransform\" }, { \"type\": \"RectTransform\" }, { \"type\": \"AudioSource\"",
        "$.components[2].type: RectTransform cannot be added")]
    public void BadTemplatesFailNamingFileAndPathAndLeaveNothingBehind(string from, string to, string expected)
    {
        var host = new EngineHost();
        var source = Source();
        // The holder is static and may already contain templates from other tests, so the count is
        // compared with its earlier value and not with zero.
        int before = TemplatePrototypes.Holder.ChildCount;
        // Replace returns the text unchanged when the fragment is not found. The build would then
        // succeed and this assert would fail, so a row whose fragment no longer matches Hero shows
        // up here.
        var e = Assert.Throws<ContentException>(() => TemplateBuilder.Build(Hero.Replace(from, to), "game/hero.json", source));
        Assert.Contains("game/hero.json: " + expected, e.Message);
        Assert.Equal(before, TemplatePrototypes.Holder.ChildCount);
        host.Step(1 / 60f);
        Assert.Null(SceneObject.Find("Hero"));
    }

    [Fact]
    public void CustomSettersAndLayerNames()
    {
        var host = new EngineHost();
        // Registers the same class under a second name with a setter of its own. "doubled" is no
        // member of Probe; the setter receives 4 and stores 8 in Count.
        ComponentRegistry.Register<Probe>("ProbeWithAlias").SetProperty("doubled", (c, v, _) => ((Probe)c).Count = v.AsInt() * 2);
        // The name has to be known before the template is built, because a textual "layer" is
        // looked up during the build. "Ghost" below was not named and fails there.
        Engine.Physics.Layers.SetName(9, "Hero");
        var so = TemplateBuilder.Instantiate("""{ "layer": "Hero", "components": [ { "type": "ProbeWithAlias", "doubled": 4 } ] }""", "x.json");
        Assert.Equal(9, so.Layer);
        Assert.Equal(8, so.GetComponent<Probe>()!.Count);
        // The JSON has no "name", so the object takes the file name without its extension.
        Assert.Equal("x", so.Name);
        var e = Assert.Throws<ContentException>(() => TemplateBuilder.Build("""{ "layer": "Ghost" }""", "y.json"));
        Assert.Contains("y.json: $.layer: unknown layer \"Ghost\"", e.Message);
    }

    [Fact]
    public void RenderersTakeShadersAndBodiesTakeSkinnedStandIns()
    {
        var host = new EngineHost();
        // No asset source is passed, which works because nothing in this template names an asset.
        var so = TemplateBuilder.Instantiate("""
            { "name": "Body", "components": [
                { "type": "SkinnedMeshRenderer", "shape": "Sphere", "color": "#ff0000", "shader": "Custom/Unknown" } ],
              "children": [ { "name": "Warning", "components": [
                { "type": "SpriteRenderer", "shader": "Engine/Fan", "sortingOrder": 3 } ] } ] }
            """, "body.json");
        var skinned = so.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(PrimitiveShape.Sphere, skinned.Shape);
        // Assert.Same requires the primitive mesh to be one shared instance, not a new mesh for
        // each request.
        Assert.Same(Mesh.Primitive(PrimitiveShape.Sphere), skinned.SharedMesh);
        // The shader changes, the colour set before it stays.
        Assert.Equal(("Custom/Unknown", Color.Red), (skinned.Material.ShaderName, skinned.Material.Color));
        var fan = so.Transform.Find("Warning")!.GetComponent<SpriteRenderer>()!;
        // The template gives only the shader's name, so the fan angle property and the alpha
        // multiplier of 1 must come with the shader.
        Assert.True(fan.Material.HasProperty(Shaders.FanAngle));
        Assert.Equal(1f, fan.Material.GetFloat(Shaders.AlphaMultiply));
        Assert.Equal(RenderQueue.Transparent, fan.RenderQueue);
        // A tolerance is used because the size is computed in floating point; the unscaled sphere
        // should measure about 1 along each axis.
        Assert.True(Vector3.Distance(Vector3.One, skinned.Bounds.Size) < 1e-3f);
    }

    [Fact]
    public void CollidersUiAndTweensOfTheEngineAreTemplateComponents()
    {
        var host = new EngineHost();
        var so = TemplateBuilder.Instantiate("""
            { "name": "Gate", "components": [
                { "type": "BoxCollider", "center": [0, 1, 0], "size": [2, 2, 0.5], "isTrigger": true },
                { "type": "KinematicBody" },
                { "type": "TweenAnimation", "duration": 0.5, "autoPlay": false } ],
              "children": [ { "name": "Label", "components": [
                { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1] },
                { "type": "CanvasGroup", "alpha": 0.5 },
                { "type": "Image", "color": "#00ff00", "imageType": "Filled", "fillAmount": 0.25 } ] } ] }
            """, "gate.json");
        var box = so.GetComponent<Engine.Physics.BoxCollider>()!;
        Assert.Equal((new Vector3(0, 1, 0), new Vector3(2, 2, 0.5f), true), (box.Center, box.Size, box.IsTrigger));
        Assert.Equal(0.5f, so.GetComponent<Engine.Tweening.TweenAnimation>()!.Duration);
        var label = so.Transform.Find("Label")!;
        // Listing RectTransform as a component makes it the object's transform, so the ordinary
        // Find returns it. IsType demands that exact class, which a plain Transform would fail.
        Assert.IsType<Engine.UI.RectTransform>(label);
        Assert.Equal(Vector2.One, ((Engine.UI.RectTransform)label).AnchorMax);
        var image = label.GetComponent<Engine.UI.Image>()!;
        // The image's Type is set through the key "imageType", because "type" already names the
        // component class.
        Assert.Equal((Color.Green, 0.25f, Engine.UI.Image.ImageType.Filled), (image.Color, image.FillAmount, image.Type));

        // The UI alpha binder drives the canvas group from a clip curve.
        var clip = new AnimationClip("fade", 1, false);
        clip.AddCurve("Label", "alpha", AnimationCurve.Linear(0, 1, 1, 0));
        var player = so.AddComponent<ClipPlayer>();
        player.Clips = new[] { clip };
        player.Play("fade");
        for (int i = 0; i < 30; i++) host.Step(1 / 60f);
        Assert.Equal(0.5f, label.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 2);
    }
}
