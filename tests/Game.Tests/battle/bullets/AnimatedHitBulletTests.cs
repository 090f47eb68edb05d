/*
 * Fires bullets in a test world and checks their clips, creation effects, damage by distance and
 * homing. The constructor writes the weapon and config rows and registers the creation effect; a
 * test then registers a bullet template, fires, advances the world with Steps and reads the
 * bullet's state. Upgrades are put on with WearWeapon before the shot that should have them is
 * fired. xUnit makes a new instance for each test case, so each case gets its own world and
 * Dispose ends it.
 */
using Engine.Animation;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>Marks the objects of a test resource, so that the copies made of it can be counted.</summary>
public sealed class TestMark : Behaviour
{
    /// <summary>The active copies in the scene.</summary>
    public static int Active => EngineObject.FindAll<TestMark>().Count;
}

/// <summary>The animated hit bullets: the clip and mark children, the shared creation-effect limit, the distance bands and the turn-limited homing.</summary>
[Collection("Engine")]
public sealed class AnimatedHitBulletTests : IDisposable
{
    const int Animated = 1001, Bands = 141410, Homing = 141610, Empty = 1209, Created = 1802;
    /// <summary>
    /// Joined to BulletBase.CreateEffectPrefix this gives the resource key, so the weapon row and
    /// the registered resource must use the same text.
    /// </summary>
    const string CreatePath = "bl2";
    readonly BulletWorld world;

    public AnimatedHitBulletTests()
    {
        Weapon_weapon created = BulletWorld.Row(Created, speed: 4f, distance: 100f);
        created.CreatePath = CreatePath;
        // The config row under Bullet141610.TurnConfigId sets the homing turn to 30 degrees, on
        // which the angles expected below rest.
        world = new BulletWorld([BulletWorld.Row(Animated, speed: 8f, distance: 2f, deadDelay: 200), BulletWorld.Row(Bands, speed: 8f, distance: 8f),
            BulletWorld.Row(Homing, speed: 4f, distance: 100f), BulletWorld.Row(Empty, speed: 4f, distance: 100f), created], [],
            tables: t => t.WriteTable("Config_config", BattleWorld.Config(30, 0.1f), BattleWorld.Config(40, 0.8f), BattleWorld.Config(41, 0.9f), BattleWorld.Config(Bullet141610.TurnConfigId, 30f)));
        world.Resource(BulletBase.CreateEffectPrefix + CreatePath, t => t.AddComponent<TestMark>());
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Animated, typeof(Bullet1001))]
    [InlineData(Bands, typeof(Bullet141410))]
    [InlineData(Homing, typeof(Bullet141610))]
    [InlineData(Empty, typeof(Bullet1209))]
    public void Each_member_is_made_by_its_id_and_only_the_empty_kind_keeps_its_colliders_after_a_hit(int id, Type kind)
    {
        world.Template(id);
        BulletBase bullet = world.Fire(null, id, Vector3.Zero);
        Assert.IsType(kind, bullet);
        // Switched on by hand, so that the assert shows what the hit does, whatever state the
        // collider started in.
        bullet.sphereList[0].Enabled = true;
        bullet.HitHero(null);
        Assert.Equal(kind == typeof(Bullet1209), bullet.sphereList[0].Enabled);
    }

    // The animated bullet with its clip player, "wave" and "dilie" children.
    Bullet1001 AnimatedWithChildren(out ClipPlayer ani, out SceneObject wave, out SceneObject dilie)
    {
        world.Template(Animated, t =>
        {
            var clips = new SceneObject("ani");
            clips.Transform.SetParent(t.Transform, false);
            var player = clips.AddComponent<ClipPlayer>();
            // The clip names follow the ClassName set below: the plain name, and the same name
            // with "_Wall" for the end. Changing one means changing the other.
            player.Clips = [new AnimationClip("B", 1f), new AnimationClip("B_Wall", 1f)];
            new SceneObject("wave").Transform.SetParent(t.Transform, false);
            new SceneObject("dilie").Transform.SetParent(t.Transform, false);
            t.AddComponent<Bullet1001>().ClassName = "B";
        });
        var bullet = world.Fire<Bullet1001>(null, Animated, Vector3.Zero);
        ani = bullet.ani!;
        wave = bullet.wave!;
        dilie = bullet.dilie!;
        return bullet;
    }

    [Fact]
    public void An_animated_bullet_shows_its_wave_while_it_can_hit_and_at_its_end_leaves_its_mark_and_plays_the_end_then_the_hit_clip()
    {
        Bullet1001 bullet = AnimatedWithChildren(out ClipPlayer ani, out SceneObject wave, out SceneObject dilie);
        Assert.Equal((true, false, false), (wave.ActiveSelf, dilie.ActiveSelf, ani.Enabled));
        // A range of 2 at speed 8 takes a quarter of a second, so the flight ends within the 20
        // steps allowed.
        world.StepsUntilDown(bullet, 20);
        // The dead delay of 200 ms keeps the bullet in use after its flight, which gives the mark
        // and the end clip time to show.
        Assert.True(bullet.bInit);
        Assert.Equal((false, true, true), (wave.ActiveSelf, dilie.ActiveSelf, ani.Enabled));
        Assert.True(ani.IsPlayingClip("B_Wall"));
        Assert.False(ani.IsPlayingClip("B"));
        // These steps run past the dead delay, after which the player must be off again.
        world.Steps(20);
        Assert.False(ani.Enabled);
    }

    /// <summary>
    /// The numbers are the frames on which a bullet is fired. A second shot on the same or the next
    /// frame adds no effect; one fired two frames later does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 0, 2 }, 2)]
    public void The_animated_bullets_spawn_one_creation_effect_in_any_two_rendered_frames(int[] frames, int effects)
    {
        world.Template<Bullet1001>(Created);
        int at = 0;
        foreach (int frame in frames)
        {
            // Turns the absolute frame into the wait since the last shot, which is 0 steps when
            // both share a frame.
            world.Steps(frame - at);
            at = frame;
            world.Fire(null, Created, Vector3.Zero);
        }
        Assert.Equal(effects, TestMark.Active);
    }

    // Wears a weapon whose upgrade texts are the given ones.
    static void WearWeapon(params string[] ups)
    {
        // The save is reached through a shared instance, so it is set up only when it has no
        // equipment yet.
        LocalSave save = LocalSave.Instance;
        if (save.mEquip == null) save.InitData();
        // The row is attached directly through _data, so the upgrade texts are exactly the ones
        // passed in.
        var one = new LocalSave.EquipOne { UniqueID = "gun", EquipID = 141010, Count = 1, _data = new Equip_equip { Id = 141010, Position = 1, SkillsUp = ups } };
        save.mEquip!.AddEquipInternal(one);
        save.EquipWear(save.mEquip.GetEquipByUniqueID("gun")!, 0);
    }

    /// <summary>
    /// In "50;80" the second number holds for the first quarter of the range and the first number
    /// from there to half: 0.1 gives 80, 0.3 gives 50, 0.6 gives 100. Without an upgrade, or with a
    /// single number, the damage stays whole.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0.1f, 100f)]
    [InlineData(new[] { "50;80" }, 0.1f, 80f)]
    [InlineData(new[] { "50;80" }, 0.3f, 50f)]
    [InlineData(new[] { "50;80" }, 0.6f, 100f)]
    [InlineData(new[] { "50" }, 0.1f, 100f)]
    public void A_distance_shot_deals_the_upgrades_share_within_a_quarter_and_within_half_of_its_range(string[] ups, float flown, float percent)
    {
        if (ups.Length > 0) WearWeapon(ups);
        world.Template(Bands);
        var shot = world.Fire<Bullet141410>(null, Bands, Vector3.Zero);
        shot.CurrentDistance = flown * 8f;
        // Floor moves negative damage away from zero: -99 at 80 percent is -79.2 and becomes -80,
        // and at 50 percent -49.5 becomes -50.
        Assert.Equal((long)MathF.Floor(-99 * percent / 100f), HitOf(shot, -99));
    }

    /// <summary>
    /// The method is reached by its name as text, so the compiler will not notice if it is renamed.
    /// </summary>
    static long HitOf(Bullet141410 shot, long hit) =>
        (long)BulletWorld.Hook(shot, "HandleHitByCurDistance", hit)!;

    [Fact]
    public void A_distance_shot_starts_its_bands_again_at_a_rebound_or_an_eject()
    {
        WearWeapon("50;80");
        world.Template(Bands);
        var shot = world.Fire<Bullet141410>(null, Bands, Vector3.Zero);
        // 7 of a range of 8 lies beyond half, so no share applies yet.
        shot.CurrentDistance = 7f;
        Assert.Equal(-99, HitOf(shot, -99));
        BulletWorld.Hook(shot, "ReboundWallEvent");
        // After the rebound the shot counts as being in its first quarter again, so 80 percent of
        // -100 remains.
        Assert.Equal(-80, HitOf(shot, -100));
    }

    [Fact]
    public void A_homing_shot_turns_at_most_its_turn_a_tick_faces_a_near_heading_exactly_and_its_upgrade_widens_the_turn()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -20f));
        // Seen from the origin the target lies about 88.9 degrees to the right. Two full turns of
        // 30 reach 60, and the remaining 29 fit into the third, which then faces it exactly. The
        // range in the third assert leaves room for the shot's own movement.
        EntityMonsterBase target = world.Monster(new Vector3(10f, 0f, 0.2f));
        hero.m_HatredTarget = target;
        world.Template(Homing);
        var shot = world.Fire<Bullet141610>(hero, Homing, Vector3.Zero);
        Assert.Equal(30f, shot.curangle);
        world.Steps(1);
        Assert.Equal(30f, shot.bulletAngle, 3);
        world.Steps(1);
        Assert.Equal(60f, shot.bulletAngle, 3);
        world.Steps(1);
        Assert.InRange(shot.bulletAngle, 88f, 90f);
        shot.BulletCache();

        WearWeapon("15", "0.5");
        shot = world.Fire<Bullet141610>(hero, Homing, Vector3.Zero);
        // The upgrade's 15 is added to the configured 30, and its second text becomes radio.
        Assert.Equal((45f, 0.5f), (shot.curangle, shot.radio));
    }

    [Fact]
    public void A_homing_shot_looks_for_two_more_targets_and_never_steers_again_once_it_has_rebounded()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -20f));
        EntityMonsterBase first = world.Monster(new Vector3(10f, 0f, 0f));
        hero.m_HatredTarget = first;
        world.Template(Homing);
        var shot = world.Fire<Bullet141610>(hero, Homing, Vector3.Zero);
        // With its target dead and no other monster about, the shot uses up both searches within
        // four steps. The monster added afterwards must therefore leave the heading as it is.
        first.m_EntityData.CurrentHP = 0;
        world.Steps(4);
        Assert.Equal(2, shot.targetCount);
        float heading = shot.bulletAngle;
        world.Monster(new Vector3(-10f, 0f, 0f));
        world.Steps(4);
        Assert.Equal(heading, shot.bulletAngle);

        shot.BulletCache();
        EntityMonsterBase second = world.Monster(new Vector3(10f, 0f, 0f), BattleWorld.Soldier2);
        hero.m_HatredTarget = second;
        shot = world.Fire<Bullet141610>(hero, Homing, Vector3.Zero);
        shot.mReboundWallMaxCount = 1;
        world.Steps(4);
        // With mReboundWallMaxCount at 1 the shot keeps its first heading, although its target
        // stands at a right angle to it.
        Assert.Equal(0f, shot.bulletAngle);
    }

    [Fact]
    public void A_volleys_fan_shot_takes_the_upgrades_damage_factor_and_others_keep_theirs()
    {
        // The first text, 0, adds no turn; the second, 0.5, is the damage factor looked for here.
        WearWeapon("0", "0.5");
        world.Template(Homing);
        var shot = world.Fire<Bullet141610>(null, Homing, Vector3.Zero);
        var fan = new BulletTransmit(null, Homing, true, Bullet141610.FanShot);
        shot.SetBulletAttribute(fan);
        var ahead = new BulletTransmit(null, Homing, true, 1);
        shot.SetBulletAttribute(ahead);
        // SetBulletAttribute writes the factor into the transmit object it receives, so those
        // objects are read and not the shot. The one made with 1 in place of FanShot stays at 1.
        Assert.Equal((0.5f, 1f), (fan.attackratio, ahead.attackratio));
    }
}
