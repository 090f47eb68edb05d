using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandbox;

/// <summary>
/// Runs the sandbox battle from the arena template: makes the hero, sends a monster from the far edge every
/// <see cref="SpawnInterval"/> seconds (every <see cref="EliteEvery"/>th one an elite) at a random x from the
/// shared generator, so a seeded run repeats; fires the hero's bullets, and on each bullet hit raises particles,
/// plays a short generated tone and counts hits and kills. Monsters, bullets and hit effects are pooled: one that
/// is done is deactivated and taken again later, so a running battle makes no new objects once warm.
/// At battle scale (<see cref="CrowdMonsters"/>, <see cref="CrowdBullets"/>) the field is kept full instead: every
/// frame, monsters killed are replaced at once anywhere on the far side, and a row of guns along the hero's line
/// fires up the field until that many bullets are in flight.
/// </summary>
public sealed class SandboxBattle : Behaviour
{
    readonly List<SandboxMonster> live = new();
    SandboxPool? monsters, elites, bullets, hits;
    AudioClip? tone;
    float spawnClock;
    int spawned;
    int monsterMask;
    bool killsShown = true;
    float labelDue;

    /// <summary>Templates, named by asset in the arena template.</summary>
    public SceneObject? Hero { get; set; }
    public SceneObject? Monster { get; set; }
    public SceneObject? Elite { get; set; }
    public SceneObject? Bullet { get; set; }
    public SceneObject? Hit { get; set; }

    public float SpawnInterval { get; set; } = 0.7f;
    public int EliteEvery { get; set; } = 5;
    public int MaxMonsters { get; set; } = 14;
    public float SpawnZ { get; set; } = 10f;
    public float HalfWidth { get; set; } = 4.5f;

    /// <summary>At battle scale: the monsters kept on the field (0: the usual trickle of <see cref="MaxMonsters"/>).</summary>
    public int CrowdMonsters { get; set; }

    /// <summary>At battle scale: the bullets kept in flight besides the hero's.</summary>
    public int CrowdBullets { get; set; }

    /// <summary>Hit effects shown at once; a hit while all are playing shows none (at battle scale hundreds of
    /// hits a second would otherwise cover the field in sparks).</summary>
    public int MaxHitEffects { get; set; } = int.MaxValue;

    /// <summary>Plays the hit tone.</summary>
    public AudioSource? Sfx { get; set; }

    /// <summary>Shows the kill count in the world.</summary>
    public TextMesh? KillLabel { get; set; }

    /// <summary>The hero moves by itself when no pointer drags it (headless runs, screenshots).</summary>
    public bool AutoPlay { get; set; }

    public SandboxHero? HeroInPlay { get; private set; }
    public int Kills { get; private set; }
    public int Hits { get; private set; }
    public int Shots { get; private set; }

    /// <summary>At battle scale: the bullets in flight after this frame's top-up.</summary>
    public int BulletsInFlight { get; private set; }

    /// <summary>The monsters walking now.</summary>
    public IReadOnlyList<SandboxMonster> LiveMonsters => live;

    /// <summary>Every bullet made so far, flying or not.</summary>
    public IReadOnlyList<SceneObject> BulletObjects => bullets != null ? bullets.Items : Array.Empty<SceneObject>();

    /// <summary>Every hit effect made so far, playing or not.</summary>
    public IReadOnlyList<SceneObject> HitEffects => hits != null ? hits.Items : Array.Empty<SceneObject>();

    public Vector3 HeroPosition => HeroInPlay != null ? HeroInPlay.Transform.Position : Vector3.Zero;

    protected override void Awake()
    {
        monsterMask = Layers.GetMask(SandboxContent.MonsterLayer);
        tone = AudioClip.CreateTone("sandbox_hit", ToneShape.Square, 660f, 0.08f, 0.35f);
        Transform parent = Transform;
        monsters = SandboxPool.For(Monster, parent, "monster");
        elites = SandboxPool.For(Elite, parent, "elite");
        bullets = SandboxPool.For(Bullet, parent, "bullet");
        hits = SandboxPool.For(Hit, parent, "hit");
        // The first monster comes at once.
        spawnClock = SpawnInterval;
    }

    protected override void Start()
    {
        if (Hero == null)
        {
            Log.Error("Sandbox battle: the arena names no hero template");
            return;
        }
        var hero = Instantiate(Hero, Transform);
        HeroInPlay = hero.GetComponent<SandboxHero>();
        if (HeroInPlay == null)
        {
            Log.Error("Sandbox battle: the hero template has no SandboxHero");
            return;
        }
        HeroInPlay.Battle = this;
        HeroInPlay.AutoPlay = AutoPlay;
    }

    protected override void Update()
    {
        if (CrowdMonsters > 0 || CrowdBullets > 0)
        {
            KeepCrowd();
            return;
        }
        spawnClock += Time.DeltaTime;
        while (spawnClock >= SpawnInterval && SpawnInterval > 0)
        {
            spawnClock -= SpawnInterval;
            if (live.Count < MaxMonsters) Spawn();
        }
    }

    /// <summary>The kill label is written four times a second at most: at battle scale dozens die in a frame,
    /// and each new text is a new string.</summary>
    protected override void LateUpdate()
    {
        if (killsShown || Time.UnscaledTimeSinceStart < labelDue) return;
        killsShown = true;
        labelDue = Time.UnscaledTimeSinceStart + 0.25f;
        if (KillLabel != null) KillLabel.Text = "kills " + Kills.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (tone != null) DestroyImmediate(tone);
    }

    void KeepCrowd()
    {
        while (live.Count < CrowdMonsters) Spawn(EngineRandom.Range(0f, SpawnZ));
        if (bullets == null) return;
        int flying = 0;
        var made = bullets.Items;
        for (int i = 0; i < made.Count; i++)
            if (made[i] != null && made[i].ActiveSelf) flying++;
        for (; flying < CrowdBullets; flying++)
        {
            var from = new Vector3(EngineRandom.Range(-HalfWidth, HalfWidth), 0.5f, -5f);
            float heading = EngineRandom.Range(-25f, 25f) * MathEx.Deg2Rad;
            Fire(from, new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)));
        }
        BulletsInFlight = flying;
    }

    void Spawn() => Spawn(SpawnZ);

    void Spawn(float z)
    {
        spawned++;
        bool elite = EliteEvery > 0 && spawned % EliteEvery == 0;
        var pool = elite ? elites : monsters;
        if (pool == null) return;
        var position = new Vector3(EngineRandom.Range(-HalfWidth, HalfWidth), 0, z);
        var so = pool.Take(position, MathEx.Heading(180f));
        var monster = so.GetComponent<SandboxMonster>();
        if (monster == null)
        {
            Log.Error($"Sandbox battle: the {(elite ? "elite" : "monster")} template has no SandboxMonster");
            so.SetActive(false);
            return;
        }
        monster.Battle = this;
        live.Add(monster);
    }

    /// <summary>The live monster nearest to a point on the ground, or null.</summary>
    public SandboxMonster? NearestMonster(Vector3 from)
    {
        SandboxMonster? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < live.Count; i++)
        {
            Vector3 d = live[i].Transform.Position - from;
            d.Y = 0;
            float distance = d.LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = live[i];
            }
        }
        return best;
    }

    /// <summary>Sends a bullet from a point along a direction on the ground plane.</summary>
    public void Fire(Vector3 from, Vector3 direction)
    {
        if (bullets == null) return;
        var so = bullets.Take(from, MathEx.LookRotation(direction));
        var bullet = so.GetComponent<SandboxBullet>();
        if (bullet == null)
        {
            Log.Error("Sandbox battle: the bullet template has no SandboxBullet");
            so.SetActive(false);
            return;
        }
        Shots++;
        bullet.Launch(this, direction, monsterMask);
    }

    /// <summary>A bullet met a monster: particles, the tone, damage, and the kill when its hit points run out.</summary>
    public void OnBulletHit(SandboxMonster monster, Vector3 point, int damage)
    {
        Hits++;
        if (hits != null) hits.TakeUpTo(MaxHitEffects, point, hits.TemplateRotation);
        if (Sfx != null && tone != null) Sfx.PlayOneShot(tone);
        if (!monster.TakeHit(damage)) return;
        Kills++;
        live.Remove(monster);
        monster.SceneObject.SetActive(false);
        killsShown = false;
    }
}
