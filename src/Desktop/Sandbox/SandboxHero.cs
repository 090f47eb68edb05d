using System.Numerics;
using Engine;
using Engine.Rendering;
using Plane = Engine.Plane;

namespace Desktop.Sandbox;

/// <summary>
/// The sandbox hero: while the pointer (touch 0) is down it runs towards the ground point under it; with
/// <see cref="AutoPlay"/> and no pointer it sweeps around where it started along a fixed path of game time, so
/// unattended runs repeat.
/// It stays inside its box on the ground. Its animator's attack clip calls <see cref="Fire"/>, which shoots at
/// the nearest monster (straight ahead when there is none).
/// </summary>
public sealed class SandboxHero : Behaviour
{
    static readonly Plane ground = new(Vector3.UnitY, 0f);

    Vector3 target, home;
    float autoClock;
    bool hasTarget;

    public float Speed { get; set; } = 8f;
    public Transform? Muzzle { get; set; }
    public float MinX { get; set; } = -5f;
    public float MaxX { get; set; } = 5f;
    public float MinZ { get; set; } = -5.5f;
    public float MaxZ { get; set; } = 0f;
    public bool AutoPlay { get; set; }

    /// <summary>The battle this hero fights in; set when it is made.</summary>
    public SandboxBattle? Battle { get; set; }

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        if (PointerTarget(out Vector3 pointed))
        {
            target = pointed;
            hasTarget = true;
        }
        else if (AutoPlay)
        {
            autoClock += Time.DeltaTime;
            target = home + new Vector3(4f * MathF.Sin(autoClock * 0.7f), 0, 1.2f * MathF.Sin(autoClock * 0.45f));
            hasTarget = true;
        }
        if (!hasTarget) return;
        target = new Vector3(Math.Clamp(target.X, MinX, MaxX), 0, Math.Clamp(target.Z, MinZ, MaxZ));
        Transform.Position = MathEx.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }

    /// <summary>The ground point under touch 0 while it is down.</summary>
    static bool PointerTarget(out Vector3 point)
    {
        point = default;
        if (Input.TouchCount == 0) return false;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
        Camera? camera = Camera.Main;
        if (camera == null) return false;
        Ray ray = camera.ScreenPointToRay(touch.Position);
        if (!ground.Raycast(ray, out float enter)) return false;
        point = ray.GetPoint(enter);
        return true;
    }

    /// <summary>Called by the attack clip's "Fire" event.</summary>
    void Fire()
    {
        if (Battle == null) return;
        Vector3 from = Muzzle != null ? Muzzle.Position : Transform.Position;
        Vector3 direction = Vector3.UnitZ;
        var aim = Battle.NearestMonster(from);
        if (aim != null)
        {
            Vector3 d = aim.Transform.Position - from;
            d.Y = 0;
            if (d.LengthSquared() > 1e-6f) direction = Vector3.Normalize(d);
        }
        Battle.Fire(from, direction);
    }
}
