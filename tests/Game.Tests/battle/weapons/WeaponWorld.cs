using Game.Tests.battle.bullets;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// A battle for weapon tests: the bullet battle (frames of 1/64 s, so the dispatcher ticks every 1/32 s) with
/// weapon rows that fire a recording bullet template each, units whose weapons are installed by id, and a log of
/// every bullet started with the game time it started at.
/// </summary>
sealed class WeaponWorld : IDisposable
{
    public readonly BulletWorld Bullets;
    /// <summary>Every bullet started, with the game time, heading and position it started with (pooled bullets are reused later).</summary>
    public readonly List<(BulletBase Bullet, float Time, float Heading, Vector3 Position)> Fired = new();

    /// <summary>The room of the battle when one was asked for (11 × 11 free cells 1.23 wide around the origin).</summary>
    public readonly MapCreator? Room;

    /// <summary>The creation sounds the monster weapons play, with rows and clips when the world was asked for them.</summary>
    public static readonly int[] CreationSounds =
        [WeaponBase.ShotSound, WeaponBase.SprinkleSound, Weapon1211.Sound, Weapon1214.Sound, Weapon1215.Sound, Weapon1218.Sound];

    public WeaponWorld(Weapon_weapon[] rows, LocalBean[]? effects = null, int quality = 2, bool room = false, bool sounds = false)
    {
        Bullets = new BulletWorld(rows, effects ?? [], quality, sounds
            ? t => t.WriteTable("Sound_sound", CreationSounds.Select(id => (LocalBean)new Sound_sound { ID = id, Path = "sound/battle/", Volumn = 1f }).ToArray())
            : null);
        if (room)
        {
            // Before the templates: writing the map's resources empties the resource cache.
            var maps = new MapFixture(Bullets.Battle.Tables);
            maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(11, 11)));
            Room = Bullets.Release.MapCreatorCtrl;
            Room.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 3 });
        }
        foreach (Weapon_weapon row in rows) Bullets.Template<StartRecordingBullet>(row.WeaponID);
        if (sounds)
        {
            foreach (int id in CreationSounds)
                ResourceManager1.AddLoaded("Sound/sound/battle/" + id, Engine.Audio.AudioClip.CreateTone("s" + id, Engine.Audio.ToneShape.Sine, 440f, 0.05f));
            Bullets.Resource(SoundManager.SoundSourceKey, t =>
            {
                t.AddComponent<Engine.Audio.AudioSource>();
                t.AddComponent<AutoDespawnSound>();
            });
        }
        StartRecordingBullet.Started = b => Fired.Add((b, Kzv.Util.Updater.AliveTime, Signed(b.Transform.EulerAngles.Y), b.Transform.Position));
    }

    public BattleWorld Battle => Bullets.Battle;

    /// <summary>A weapon row firing a straight shot; no spread, no clips, unit speeds unless told otherwise.</summary>
    public static Weapon_weapon Row(int id, float randomAngle = 0f, float attackSpeed = 1f, float towerAttackSpeed = 1f,
        string prev = "", string end = "", string model = "") => new()
    {
        WeaponID = id,
        Speed = 10f,
        Distance = 20f,
        Attack = 10,
        ModelID = model,
        ModelScale = 1f,
        ModelScaleSurvivor = 1f,
        RandomAngle = randomAngle,
        AttackSpeed = attackSpeed,
        TowerAttackSpeed = towerAttackSpeed,
        AttackPrevString = prev,
        AttackEndString = end,
    };

    /// <summary>A monster at <paramref name="at"/> facing <paramref name="heading"/>, its weapon installed by id.</summary>
    public EntityMonsterBase Monster(int weaponId, Vector3 at, float heading = 0f, int id = BattleWorld.Soldier)
    {
        EntityMonsterBase monster = Battle.SpawnMonster(id, at);
        EntityBase.SetEulerAngles(monster, new Vector3(0f, heading, 0f));
        monster.InitWeapon(weaponId);
        return monster;
    }

    /// <summary>
    /// A monster at <paramref name="at"/> with what the numbered weapons read of a body (see <see cref="WeaponBody"/>),
    /// turned at once to <paramref name="heading"/>, its weapon installed by id.
    /// </summary>
    public EntityMonsterBase Armed(int weaponId, Vector3? at = null, float heading = 0f, bool elite = false)
    {
        EntityMonsterBase monster = WeaponBody.Arm(Battle.SpawnMonster(BattleWorld.Soldier, at ?? Vector3.Zero));
        monster.m_AttackCtrl!.SetRotate(heading);
        monster.SetElite(elite);
        monster.InitWeapon(weaponId);
        Assert.Equal("Weapon" + weaponId, monster.m_Weapon!.GetType().Name);
        return monster;
    }

    public void Steps(int frames) => Bullets.Steps(frames);

    /// <summary>A monster at the origin whose weapon has a (bare) hand model on the body, its weapon installed by id.</summary>
    public EntityMonsterBase WithHand(int weaponId)
    {
        Bullets.Resource(EntityBase.WeaponHandPath + weaponId);
        EntityMonsterBase monster = Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_Body!.LeftWeapon = monster.m_Body.Transform;
        monster.InitWeapon(weaponId);
        return monster;
    }

    /// <summary>A monster at the origin facing <paramref name="heading"/> fires weapon <paramref name="id"/> once; then <paramref name="seconds"/> of game time.</summary>
    public EntityMonsterBase Fire(int id, float heading = 0f, float seconds = 3f)
    {
        EntityMonsterBase monster = Monster(id, Vector3.Zero, heading);
        Assert.Equal("Weapon" + id, monster.m_Weapon!.GetType().Name);
        monster.m_Weapon.Attack(null);
        Seconds(seconds);
        return monster;
    }

    /// <summary>The headings repeated <paramref name="times"/> times.</summary>
    public static float[] Repeat(int times, params float[] headings) => Enumerable.Repeat(headings, times).SelectMany(h => h).ToArray();

    /// <summary>Steps for <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / BulletWorld.Dt));

    /// <summary>
    /// The live effects made from a test resource of <paramref name="path"/> (named by its path): the pools keep them
    /// under their nodes, inactive while parked, and an effect played on a unit may hang under the unit.
    /// </summary>
    public static List<SceneObject> LiveEffects(string path, params EntityBase[] units)
    {
        var found = new List<SceneObject>();
        Collect(GameNode.m_PoolMapParent, path, found);
        foreach (SceneObject pool in GameNode.mPoolDict.Values)
            if (pool != null) Collect(pool.Transform, path, found);
        foreach (EntityBase unit in units) Collect(unit.Transform, path, found);
        return found;
    }

    static void Collect(Transform t, string path, List<SceneObject> found)
    {
        if (t.SceneObject.Name.StartsWith(path, StringComparison.Ordinal) && t.SceneObject.ActiveInHierarchy) found.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), path, found);
    }

    /// <summary>
    /// The creation sound that played in the last few frames, 0 for none (a sound of an id is refused for four
    /// frames after it played, which the probe reads; needs a world made with its sounds).
    /// </summary>
    public static int SoundJustPlayed()
    {
        int played = 0;
        foreach (int id in CreationSounds)
            if (GameLogic.Hold.Sound.PlayBulletCreate(id, Vector3.Zero) == null) played = played == 0 ? id : -1;
        return played;
    }

    /// <summary>
    /// Fires weapon <paramref name="id"/> once on a monster facing 0 and checks every heading in order, how many
    /// distinct times they came at and that consecutive times lie <paramref name="gap"/> apart: each step costs a
    /// tick and a wait ends on the first tick at or after its time (steps without waits come a tick apart), and a
    /// tween sequence runs on the frames between the ticks that the time is read on. With <paramref name="elite"/> the
    /// unit is an elite with a body.
    /// </summary>
    public void FiresPattern(int id, int steps, float gap, float[] headings, bool elite = false)
    {
        const float tick = 2f * BulletWorld.Dt;
        EntityMonsterBase monster = elite ? Armed(id, elite: true) : Monster(id, Vector3.Zero);
        Assert.Equal("Weapon" + id, monster.m_Weapon!.GetType().Name);
        monster.m_Weapon.Attack(null);
        Seconds(3f);
        Assert.Equal(headings.Length, Fired.Count);
        for (int i = 0; i < headings.Length; i++) SameHeading(headings[i], Fired[i].Heading);
        List<float> times = Times();
        Assert.Equal(steps, times.Count);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], MathF.Max(gap - tick, tick - 1e-4f), gap + 3 * tick);
    }

    /// <summary>Fires weapon <paramref name="id"/> and checks that its first step played the creation sound <paramref name="sound"/> (0: none).</summary>
    public void PlaysSound(int id, int sound)
    {
        EntityMonsterBase monster = Monster(id, Vector3.Zero);
        Steps(8);
        monster.m_Weapon!.Attack(null);
        Steps(2);
        Assert.NotEmpty(Fired);
        Assert.Equal(sound, SoundJustPlayed());
    }

    /// <summary>The distinct game times at which bullets were fired, in order.</summary>
    public List<float> Times() => Fired.Select(f => f.Time).Distinct().ToList();

    /// <summary>The headings of the bullets fired so far, rounded to a hundredth of a degree, in (−180, 180].</summary>
    public List<float> Headings() => Fired.Select(f => f.Heading).ToList();

    /// <summary>Two headings agree within <paramref name="tolerance"/> degrees, across the wrap at ±180.</summary>
    public static void SameHeading(float expected, float actual, float tolerance = 0.05f)
    {
        float d = MathF.Abs(Signed(expected - actual));
        Assert.True(d <= tolerance, $"heading {actual} is not {expected}");
    }

    public static float Signed(float degrees)
    {
        float d = MathF.Round(degrees, 2) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public void Dispose()
    {
        StartRecordingBullet.Started = null;
        Bullets.Dispose();
    }
}
