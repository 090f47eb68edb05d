using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Desktop.Sandbox;

/// <summary>
/// A stand-in start scene that exercises the engine until the game's own start-up replaces it: a ground plane
/// seen from above and behind by a portrait camera, a red box at the centre, shapes moved by routines and tweens,
/// a particle fountain, a trail, a line border, a sprite, a render-texture monitor, a label in the world and a
/// frame-time readout.
/// </summary>
public static class SandboxScene
{
    public static readonly Color GroundColor = Color.FromHex("#3f8f4f");
    public static readonly Color BoxColor = Color.FromHex("#d83a34");

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#20283a");
        camera.FieldOfView = 60f;
        cameraObject.Transform.Position = new Vector3(0, 14, -10);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 2));

        var ground = MeshRenderer.CreatePrimitive(PrimitiveShape.Plane, "Ground");
        ground.Transform.LocalScale = new Vector3(1.2f, 1, 2.4f);
        ground.Material.Color = GroundColor;

        var box = MeshRenderer.CreatePrimitive(PrimitiveShape.Box, "Box");
        box.Transform.Position = new Vector3(0, 1f, 0);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.Material.Color = BoxColor;

        var sphere = Shape(PrimitiveShape.Sphere, "Sphere", new Vector3(-3, 0.75f, 5), 1.5f, "#3a7bd8");
        sphere.AddComponent<Mover>().Configure(Mover.Path.Sideways, 3f, 1.2f);
        var trail = sphere.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.6f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#9cc4ff");
        trail.EndColor = Color.FromHex("#9cc4ff00");

        var capsule = Shape(PrimitiveShape.Capsule, "Capsule", new Vector3(3.5f, 1f, -3), 1f, "#e8c640");
        capsule.Transform.TweenMoveY(1.8f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(capsule);

        var cylinder = Shape(PrimitiveShape.Cylinder, "Cylinder", new Vector3(0, 0.6f, 9), 0.6f, "#9b59d0");
        cylinder.AddComponent<Mover>().Configure(Mover.Path.Circle, 2.5f, 0.7f);

        // Every two seconds the box gets a punch of scale.
        Tweens.Sequence().AppendInterval(2f).Append(box.Transform.TweenPunchScale(new Vector3(0.4f), 0.4f)).SetLoops(-1).LinkTo(box.SceneObject);

        BuildFountain();
        BuildBorder();
        BuildChecker();
        BuildMonitor();
        BuildLabel();
        new SceneObject("Frame Stats").AddComponent<FrameStats>();
    }

    static SceneObject Shape(PrimitiveShape shape, string name, Vector3 position, float size, string hex)
    {
        var r = MeshRenderer.CreatePrimitive(shape, name);
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size);
        r.Material.Color = Color.FromHex(hex);
        return r.SceneObject;
    }

    static void BuildFountain()
    {
        var so = new SceneObject("Fountain");
        so.Transform.Position = new Vector3(-3.5f, 0.1f, -3);
        so.Transform.Rotation = MathEx.FromEuler(-90, 0, 0);
        var ps = so.AddComponent<ParticleSystem>();
        ps.StartColor = Color.FromHex("#ff9a3c");
        ps.StartSpeed = new MinMaxFloat(4f, 6f);
        ps.StartSize = new MinMaxFloat(0.15f, 0.35f);
        ps.StartLifetime = 1.2f;
        ps.EmissionRate = 40f;
        ps.GravityModifier = 0.6f;
        ps.ShapeRadius = 0.2f;
        ps.ShapeAngle = 15f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
    }

    static void BuildBorder()
    {
        var line = new SceneObject("Border").AddComponent<LineRenderer>();
        line.Loop = true;
        line.StartWidth = line.EndWidth = 0.15f;
        line.StartColor = line.EndColor = Color.FromHex("#f2f2f2");
        line.SetPositions(new[]
        {
            new Vector3(-5.5f, 0.05f, -11.5f), new Vector3(-5.5f, 0.05f, 11.5f),
            new Vector3(5.5f, 0.05f, 11.5f), new Vector3(5.5f, 0.05f, -11.5f),
        });
    }

    /// <summary>A standing sprite with a small generated checker texture.</summary>
    static void BuildChecker()
    {
        var colors = new Color[8 * 8];
        for (int i = 0; i < colors.Length; i++) colors[i] = ((i % 8) + (i / 8)) % 2 == 0 ? Color.White : Color.FromHex("#2d2d2d");
        var texture = Texture2D.FromColors(8, 8, colors, "checker");
        texture.FilterMode = FilterMode.Point;
        var so = new SceneObject("Checker");
        so.Transform.Position = new Vector3(3.2f, 2.2f, 7f);
        var sprite = so.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 4f);
    }

    /// <summary>A second camera draws the box from the side into a texture shown on a standing quad.</summary>
    static void BuildMonitor()
    {
        var target = new RenderTexture(128, 128, 16, "monitor");
        var camObject = new SceneObject("Monitor Camera");
        camObject.Transform.Position = new Vector3(6, 3, 0);
        camObject.Transform.LookAt(new Vector3(0, 1, 0));
        var cam = camObject.AddComponent<Camera>();
        cam.TargetTexture = target;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromHex("#101018");

        var screen = MeshRenderer.CreatePrimitive(PrimitiveShape.Quad, "Monitor");
        screen.Transform.Position = new Vector3(-3.2f, 2.2f, 7f);
        screen.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        screen.SharedMaterial = new Material("Unlit/Texture") { MainTexture = target };
    }

    static void BuildLabel()
    {
        var so = new SceneObject("Label");
        so.Transform.Position = new Vector3(0, 3.2f, 0);
        var text = so.AddComponent<TextMesh>();
        text.Text = "Lanecore sandbox";
        text.FontSize = 8;
        text.Anchor = TextAnchor.LowerCenter;
    }
}
