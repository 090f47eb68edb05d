/*
 * Exercises weapons together with the scene objects they drive: the hand model, muzzle flashes,
 * shells and the end point of a summoned bullet. A new WeaponWorld is built for each test, and its
 * effect resources carry a HandOutCounter that tallies activations per path in static
 * dictionaries, which the tests read through Shown. Hero builds the armed unit, a test fires
 * through the weapon or its WeaponActor, and world.Steps moves frames on between shots. Because
 * the tallies outlive a test, the constructor clears them before it builds the world and registers
 * the counted resources.
 */
using Engine.Animation;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// Counts every time an effect object is handed out (activated) by its pool. The pool's own copy of the resource
/// (the first object of a key to be activated, activated again whenever the pool makes a new copy) is not counted.
/// </summary>
public sealed class HandOutCounter : Behaviour
{
    public static readonly Dictionary<string, int> Counts = new();
    static readonly Dictionary<string, int> poolCopies = new();
    public string key = "";

    /// <summary>
    /// Both dictionaries have to go together: with an old pool copy's id left behind, the next
    /// world's first activation of that key would be counted as a hand-out.
    /// </summary>
    public static void Reset()
    {
        Counts.Clear();
        poolCopies.Clear();
    }

    protected override void OnEnable()
    {
        // The first activation of a key stores its own id, so the test below fails and nothing is
        // counted. A second object has another id and brings the count to 1, while the first one
        // coming back leaves it at 1.
        if (!poolCopies.TryGetValue(key, out int pooled)) poolCopies[key] = pooled = SceneObject.InstanceId;
        if (pooled != SceneObject.InstanceId) Counts[key] = Counts.GetValueOrDefault(key) + 1;
    }
}

/// <summary>
/// The tallies and GameLogic.EffectQualityLevel are static, and xUnit does not run the tests of one
/// collection in parallel.
/// </summary>
[Collection("Engine")]
public sealed class WeaponSceneTests : IDisposable
{
    const int Gun = 1001, Summon = 2020;
    const string FlashPath = "game/hero/Flash", ShellPath = "game/hero/Shell", SkillFlashPath = "game/hero/SkillFlash";
    readonly WeaponWorld world;

    public WeaponSceneTests()
    {
        HandOutCounter.Reset();
        world = new WeaponWorld([WeaponWorld.Row(Gun), WeaponWorld.Row(Summon)]);
        foreach (string path in new[] { FlashPath, ShellPath, SkillFlashPath }) Counted(path);
        HandModel();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The path serves both as resource name and as tally key, so Shown must be asked with the same
    /// string.
    /// </summary>
    void Counted(string path) => world.Bullets.Resource(path, t => t.AddComponent<HandOutCounter>().key = path);

    // The basic gun's hand model: "child/gong" with its clip player and its muzzle, two styles (the second with shells).
    void HandModel() => world.Bullets.Resource(EntityBase.WeaponHandPath + Gun, t =>
    {
        var gong = new SceneObject("gong");
        gong.Transform.SetParent(new SceneObject("child").Transform, false);
        gong.Transform.Parent!.SetParent(t.Transform, false);
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(gong.Transform, false);
        // Lies off the origin so that a bullet starting at the muzzle can be told from one
        // starting at the hero's root.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
        var player = gong.AddComponent<ClipPlayer>();
        player.Clips = [new AnimationClip(Weapon1001.PrevAction, 0.2f), new AnimationClip(Weapon1001.EndAction, 0.2f), new AnimationClip(Weapon1001.ResetAction, 0.2f)];
        // Left off here, so the first test's check for an enabled player proves that installing
        // the weapon turned it on.
        player.Enabled = false;
        var actor = gong.AddComponent<WeaponActor>();
        actor.spawnLocatorMuzzleFlare = muzzle.Transform;
        actor.shellLocator = muzzle.Transform;
        // Index 1 is the entry that the quality test picks through bombType. Only that one has
        // shells, so the volley test, which leaves bombType alone, expects none.
        actor.bombList =
        [
            new WeaponActor.projectile { muzzleflare = new SceneObject("Flash"), shellTemplate = new SceneObject("Shell") },
            new WeaponActor.projectile { muzzleflare = new SceneObject("Flash"), shellTemplate = new SceneObject("Shell"), hasShells = true },
        ];
    });

    /// <summary>
    /// Sets the body's LeftWeapon before InitWeapon, in the same order as WeaponWorld.WithHand. The
    /// forward count sets the size of a volley: with 5, one Attack fires five bullets.
    /// </summary>
    EntityHero Hero(long forward)
    {
        EntityHero hero = world.Battle.SpawnHero(Vector3.Zero);
        hero.m_Body!.LeftWeapon = hero.m_Body.Transform;
        hero.InitWeapon(Gun);
        hero.m_EntityData.attribute.Bullet_Forward.InitValueCount(forward);
        return hero;
    }

    /// <summary>
    /// A path with no hand-out has no entry and reads as 0.
    /// </summary>
    static int Shown(string path) => HandOutCounter.Counts.GetValueOrDefault(path);

    [Fact]
    public void The_basic_gun_fires_from_its_muzzle_and_plays_its_wind_up_recovery_and_reset()
    {
        EntityHero hero = Hero(1);
        var gun = (Weapon1001)hero.m_Weapon!;
        Assert.NotNull(gun.weaponActor);
        Assert.True(gun.weaponAni!.Enabled);
        // Calls the hooks directly, so the clips are checked without stepping through an attack.
        gun.OnAttackStartStartAction!();
        Assert.True(gun.weaponAni.IsPlayingClip(Weapon1001.PrevAction));
        gun.OnAttackInterruptAction!();
        Assert.True(gun.weaponAni.IsPlayingClip(Weapon1001.ResetAction));

        hero.m_Weapon!.Attack(null);
        // Compared before any frame is stepped, while the bullet still stands where it was fired.
        Assert.Equal(gun.GetGunMuzzle()!.Position, world.Fired[0].Bullet.Transform.Position);

        gun.UnInstall();
        Assert.False(gun.weaponAni.Enabled);
        Assert.Null(gun.OnAttackStartStartAction);
        Assert.Null(gun.OnAttackInterruptAction);
    }

    [Fact]
    public void A_volley_of_five_shows_one_flash_the_next_frame_none_and_two_frames_later_a_new_one()
    {
        EntityHero hero = Hero(5);
        WeaponBase gun = hero.m_Weapon!;
        gun.Attack(null);
        Assert.Equal(5, world.Fired.Count);
        Assert.Equal(1, Shown(FlashPath));
        world.Steps(1);
        gun.Attack(null);
        Assert.Equal(1, Shown(FlashPath));
        // The refused flash of the second attack does not restart the wait: this step makes two
        // frames since the first flash but only one since that attack, and the count goes 1, 1, 2.
        world.Steps(1);
        gun.Attack(null);
        Assert.Equal(2, Shown(FlashPath));
        Assert.Equal(0, Shown(ShellPath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Below_quality_2_no_flash_or_shell_is_shown(int quality)
    {
        EntityHero hero = Hero(1);
        var gun = (Weapon1001)hero.m_Weapon!;
        gun.weaponActor!.bombType = 1;
        GameLogic.EffectQualityLevel = quality;
        gun.Attack(null);
        Assert.Equal((0, 0), (Shown(FlashPath), Shown(ShellPath)));

        // The same gun at quality 2 is the control, showing that the zeros came from the level and
        // not from a missing resource. Two frames pass first so that the wait between flashes
        // cannot hold this one back.
        GameLogic.EffectQualityLevel = 2;
        world.Steps(2);
        gun.Attack(null);
        Assert.Equal((1, 1), (Shown(FlashPath), Shown(ShellPath)));
    }

    [Fact]
    public void The_heroes_own_flash_path_wins_over_the_charged_flash_in_both_kinds_of_fire()
    {
        EntityHero hero = Hero(1);
        WeaponActor actor = ((Weapon1001)hero.m_Weapon!).weaponActor!;
        hero.m_EntityAction.IsCharged = true;
        hero.m_EntityAction.newFireEffectPath = SkillFlashPath;
        actor.Fire();
        // Gets past the two-frame wait for the same path; without it the second flash would be
        // held back and the count would stay at 1 instead of one for each kind of fire.
        world.Steps(2);
        actor.FireMuzzle();
        Assert.Equal(2, Shown(SkillFlashPath));

        hero.m_EntityAction.newFireEffectPath = "";
        world.Steps(2);
        actor.Fire();
        // Looks at the actor's own record, keyed by effect path, rather than at a tally from
        // Shown.
        Assert.True(actor.bulletCreateFxFrameDict.ContainsKey(WeaponActor.ChargedFlarePath));
    }

    [Fact]
    public void The_last_flash_follows_its_locator_and_a_spinner_turns_a_fixed_step_each_frame()
    {
        EntityHero hero = Hero(1);
        WeaponActor actor = ((Weapon1001)hero.m_Weapon!).weaponActor!;
        actor.Fire();
        SceneObject flash = actor.curFlare!;
        // Moves the hero only after the flash exists, so the positions agree just when the flash
        // was carried along in the next frame.
        hero.SetPosition(new Vector3(3f, 0f, 0f));
        world.Steps(1);
        Assert.Equal(actor.spawnLocatorMuzzleFlare!.Position, flash.Transform.Position);

        var spun = new SceneObject("flare");
        var spinner = new SceneObject("spin").AddComponent<WeaponRotate>();
        spinner.curFlare = spun;
        spinner.rotateSpeed = 10f;
        // Three frames at a rotateSpeed of 10 give 30 degrees: the speed is degrees per frame and
        // is not scaled by frame time.
        world.Steps(3);
        Assert.Equal(30f, spun.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_summoning_weapon_sends_its_bullet_to_the_owners_call_point()
    {
        // Takes the place of the recording bullet that WeaponWorld registered for this id.
        world.Bullets.Template<BulletCallBase>(Summon);
        EntityMonsterBase monster = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var weapon = new WeaponCallBase();
        monster.m_Weapon = weapon;
        weapon.Init(monster, Summon);
        // The point has to be set before the attack, as the bullet's end point is read with no
        // frame in between.
        monster.SetCallID(3002, new Vector3(2f, 0f, 6f));
        weapon.Attack(null);
        // Single also checks that the attack put exactly one enemy bullet into use.
        BulletCallBase call = Assert.IsType<BulletCallBase>(world.Bullets.Enemy.m_UseList.Keys.Single().GetComponent<BulletBase>());
        Assert.Equal(new Vector3(2f, 0f, 6f), call.endpos);
    }
}
