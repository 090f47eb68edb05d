/*
 * Steps phased bullets to just before and just after each moment of change, and compares
 * colliders, positions and flags on both sides. The constructor builds the battle in a fixed
 * order: table rows, map files, the map itself, then the templates and resources that loading the
 * map would have cleared. Tests whose bullet depends on its thrower's tuning make the thrower
 * through Owner, and Open and Closed sum up the collider state. Step counts come from 64 steps a
 * second, so 0.5 s is 32 steps.
 */
using AIProperties.Comps;
using Engine.Physics;
using Game.Tests.battle.map;
using Kzv.Util;

namespace Game.Tests.battle.bullets;

/// <summary>
/// The bullets that run through phases in time: the egg layer, the thrown bullets that drop and slide, the sweeps
/// and spinning areas, the shot that speeds up, the one that wakes and homes, the scattering formation and the
/// tentacle's strike. Each is made by the family registry from its id, in a battle on an empty 40 by 40 room.
/// </summary>
[Collection("Engine")]
public sealed class TimedPhaseBulletTests : IDisposable
{
    /// <summary>
    /// The order matters: the constructor addresses the first entry by index.
    /// </summary>
    static readonly int[] Ids = [5328, 5344, 5354, 5378, 5383, 5384, 5407, 5424, 5471, 5472, 5492, 5415];
    const int Tentacle = 5026;
    readonly BulletWorld world;
    readonly MapFixture maps;

    public TimedPhaseBulletTests()
    {
        // The formation shot 5471 is followed for 10 s, so its low row speed lets it cover far
        // less ground than 4 would.
        var rows = Ids.Select(id => BulletWorld.Row(id, speed: id == 5471 ? 0.5f : 4f, distance: 100f)).ToList();
        // rows[0] belongs to 5328, the first of Ids, and makes that bullet a lob. Putting another
        // id first would move this setting to the wrong bullet.
        rows[0].Ballistic = 2;
        rows.Add(BulletWorld.Row(Tentacle, speed: 0f, distance: 100f));
        world = new BulletWorld(rows.ToArray());
        // The fixture below works on the same tables as the battle, so both see the rows written
        // here.
        world.Battle.Tables.WriteTable("Fx_fx", new TableTool.Fx_fx { FxID = Bullet5378.EggEffectId, Path = "effect/fx/egg", NormalScale = 1f, SurvivorScale = 1f });
        maps = new MapFixture(world.Battle.Tables);
        maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(40, 40)));
        // The egg, monster 4001 of the test battle, as the pool makes it from its body template.
        maps.WriteTemplate("game/soldier/SoldierNode" + Bullet5378.EggId,
            "{ \"name\": \"egg\", \"components\": [ { \"type\": \"HitEdit\" }, { \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"EntityMonsterBase\" } ] }");
        world.Battle.Tables.WriteTable("Buff_alone", new TableTool.Buff_alone { BuffID = Bullet5492.HitBuff, Time = 1000 });
        // Needs the room file and the tables written above.
        world.Release.MapCreatorCtrl.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 40 });
        // The map's resources cleared the templates made before: they come after it.
        foreach (int id in Ids.Where(i => i != 5344)) world.Template(id);
        // The sweep 5344 is checked with a box, so the loop above leaves it out.
        world.Template(5344, t => t.AddComponent<BoxCollider>(), sphere: false);
        world.Template<BulletTentacle5026>(Tentacle);
        world.Resource("effect/fx/egg");
    }

    public void Dispose()
    {
        // Taken down in reverse order of creation: the world goes before the map fixture built on
        // its tables.
        world.Dispose();
        maps.Dispose();
    }

    /// <summary>
    /// Spawns a monster and adds the tuning component in the spawn callback, so its values are set
    /// before the monster is used to fire. Without a tune action the component keeps its defaults.
    /// </summary>
    EntityMonsterBase Owner<T>(Vector3 at, Action<T>? tune = null) where T : AIProperties.BaseAIProperty, new() =>
        world.Battle.SpawnMonster(BattleWorld.Soldier, at, m =>
        {
            T tuning = m.SceneObject.AddComponent<T>();
            tune?.Invoke(tuning);
        });

    /// <summary>
    /// True when no collider is closed. An object without colliders would pass both this and
    /// Closed, so the checks mean something only for templates that have one; a mix of open and
    /// closed passes neither.
    /// </summary>
    static bool Open(BulletBase b) => b.SceneObject.GetComponents<Collider>().All(c => c.Enabled);

    static bool Closed(BulletBase b) => b.SceneObject.GetComponents<Collider>().All(c => !c.Enabled);

    [Fact]
    public void The_egg_layer_makes_the_hero_pay_for_every_egg_still_alive_and_kills_them()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, 8f));
        EntityMonsterBase owner = Owner<AIProperty5023>(new Vector3(0f, 0f, -8f), p =>
        {
            p.eggCount = 3;
            p.spawnDelay = 0.1f;
            p.destroyEggDelay = 1f;
            p.perEggDeadDamage = 30f;
        });
        owner.m_HatredTarget = hero;
        var layer = world.Fire<Bullet5378>(owner, 5378, new Vector3(0f, 0f, -8f));
        // 24 steps are 0.375 s, enough for three eggs at 0.1 s apart.
        world.Steps(24);
        Assert.Equal(3, layer.eggs.Count);
        EntityBase killed = layer.eggs[0];
        // Killing one egg must take it off the list at once, since the later damage is counted
        // from the eggs left.
        GameLogic.SendHit_Skill(killed, -100000);
        Assert.Equal(2, layer.eggs.Count);
        long hp = hero.m_EntityData.CurrentHP;
        // The counter is static and already includes the egg killed above, so only the growth from
        // here on is compared.
        int kills = GameLogic.killMonsterCount;
        // 74 steps in all, about 1.16 s, are still too early for the damage; by step 114, about
        // 1.78 s, it has been dealt.
        world.Steps(50);
        Assert.Equal(hp, hero.m_EntityData.CurrentHP);
        world.Steps(40);
        // Two living eggs at 30 each cost 60.
        Assert.Equal(hp - 60, hero.m_EntityData.CurrentHP);
        Assert.Equal(kills + 2, GameLogic.killMonsterCount);
        Assert.Empty(layer.eggs);
    }

    [Fact]
    public void A_layer_that_ends_before_its_eggs_hatch_leaves_them_and_lets_go_of_them()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, 8f));
        EntityMonsterBase owner = Owner<AIProperty5023>(new Vector3(0f, 0f, -8f), p => p.eggCount = 2);
        owner.m_HatredTarget = hero;
        var layer = world.Fire<Bullet5378>(owner, 5378, new Vector3(0f, 0f, -8f));
        world.Steps(24);
        // Copied, because the layer may empty its own list when it is returned.
        List<EntityBase> eggs = layer.eggs.ToList();
        Assert.Equal(2, eggs.Count);
        long hp = hero.m_EntityData.CurrentHP;
        layer.BulletCache();
        // More than four seconds, so a leftover timer of the layer would have time to kill the
        // eggs or hurt the hero.
        world.Steps(300);
        Assert.Equal(hp, hero.m_EntityData.CurrentHP);
        Assert.All(eggs, e => Assert.False(e.GetIsDead()));
        // An egg may outlive the layer, and a handler still bound to the layer would let that
        // egg's death act on a bullet already returned or in use again. A null event means nobody
        // is subscribed.
        Assert.All(eggs, e => Assert.True(e.OnWillDead == null || !e.OnWillDead.GetInvocationList().Any(d => ReferenceEquals(d.Target, layer))));
    }

    /// <summary>Lob with closed colliders, a 2 s wait, the fall from 15 above the target point, 0.5 s on the ground, then the slide.</summary>
    [Theory]
    [InlineData(5383)]
    [InlineData(5384)]
    public void A_thrown_bullet_of_5025_can_first_hurt_half_a_second_after_it_drops_from_the_sky(int id)
    {
        EntityMonsterBase owner = world.Monster(new Vector3(-6f, 0f, -6f));
        var thrown = world.Fire<Bullet5383>(owner, id, Vector3.Zero);
        thrown.SetTargetPosition(owner, new Vector3(0f, 0f, 6f), Vector3.Zero);
        Assert.Equal(6f, thrown.Parabola_MaxHeight);
        // 126 steps are just under the 2 s wait and 130 just over, so the fall has to begin
        // between them.
        world.Steps(126);
        Assert.True(Closed(thrown));
        Assert.False(thrown.startFall);
        world.Steps(4);
        Assert.True(thrown.startFall);
        Assert.InRange(thrown.Transform.Position.Y, 13f, 15f);
        int fell = 0;
        // The cap stops a bullet that never lands from hanging the test. The colliders have to
        // stay closed during the whole fall.
        while (thrown.Transform.Position.Y > 0f && fell < 400)
        {
            world.Steps(1);
            fell++;
            Assert.True(Closed(thrown));
        }
        // 30 steps are 0.47 s on the ground and four more pass 0.5 s, when the colliders open and
        // the slide starts together.
        world.Steps(30);
        Assert.True(Closed(thrown));
        world.Steps(4);
        Assert.True(Open(thrown));
        Assert.True(thrown.startHorizontalMove);
        Vector3 before = thrown.Transform.Position;
        world.Steps(8);
        Vector3 moved = thrown.Transform.Position - before;
        // A slide of 6 units a second covers 0.75 in 8 steps.
        Assert.Equal(6f * 8f / 64f, moved.Length(), 2);
        // 5384 heads for its thrower, while 5383 slides along one of the four axes; which one is
        // left open.
        if (id == 5384) Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(owner.position - before)) > 0.99f);
        else Assert.Contains(Engine.MathEx.Repeat360(MathF.Round(Utils.getAngle(moved.X, moved.Z))), new[] { 0f, 90f, 180f, 270f });
    }

    [Fact]
    public void The_homing_slide_ends_when_it_reaches_its_thrower()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, 3f));
        var thrown = world.Fire<Bullet5384>(owner, 5384, Vector3.Zero);
        thrown.SetTargetPosition(owner, new Vector3(0f, 0f, 6f), Vector3.Zero);
        // The 2 s wait and 0.5 s on the ground alone take 160 steps, so a larger count shows that
        // the bullet was not ended before its slide.
        Assert.True(world.StepsUntilDown(thrown, 600) > 160);
        Assert.True(thrown.isDestroy);
    }

    [Fact]
    public void The_formation_shot_flies_straight_for_0_5_s_turns_every_second_rebounds_six_times_and_ends_after_10_s()
    {
        // The second round fires again after the first shot has ended, so the rebound count and
        // the straight start must hold for a later use too.
        for (int use = 0; use < 2; use++)
        {
            BulletBase shot = world.Fire(null, 5471, Vector3.Zero, 30f);
            Assert.Equal(6, shot.mReboundWallCount);
            // 90 steps are 1.4 s. The first turn is due one second after the 0.5 s of straight
            // flight, at step 96, so the heading is still 30.
            world.Steps(90);
            Assert.Equal(30f, shot.bulletAngle, 2);
            var headings = new HashSet<float>();
            for (int s = 0; s < 4; s++)
            {
                world.Steps(64);
                headings.Add(shot.bulletAngle);
            }
            // The samples are 64 steps apart, so a turn falls between each two. Three different
            // headings out of four leave room for one repeat.
            Assert.True(headings.Count >= 3);
            if (use == 0)
            {
                // Only the first round runs to the end of the shot's life; the second is returned
                // by hand to save the steps.
                Assert.True(world.StepsUntilDown(shot, 700) > 0);
                Assert.InRange(Updater.AliveTime - ((Bullet5471)shot).startTime, 10f, 10.1f);
            }
            else shot.BulletCache();
        }
    }

    /// <summary>The spinning areas of the skills turn 200 degrees a second with open colliders for 3 s.</summary>
    [Theory]
    [InlineData(5472)]
    [InlineData(5492)]
    public void A_spinning_area_turns_600_degrees_in_3_s_and_cannot_hit_afterwards(int id)
    {
        BulletBase area = world.Fire(null, id, Vector3.Zero);
        world.Steps(64);
        Assert.True(Open(area));
        // One second gives 200 degrees; the range leaves room for a few steps of about 3 degrees
        // each.
        Assert.InRange(Engine.MathEx.Repeat360(area.Transform.EulerAngles.Y), 197f, 207f);
        world.Steps(130);
        Assert.True(Closed(area));
        // 194 steps are just past 3 s. 600 degrees wrap to 240, and a spin that went on would soon
        // leave the range.
        Assert.InRange(Engine.MathEx.Repeat360(area.Transform.EulerAngles.Y), 237f, 247f);
        // The cast holds for both ids because 5492 derives from Bullet5472.
        Assert.Equal(3f, ((Bullet5472)area).timer, 1);
    }

    [Fact]
    public void The_spinning_area_5492_gives_buff_2180_to_what_it_hits()
    {
        EntityHero hero = world.Hero(Vector3.Zero);
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 0.5f));
        world.Fire(hero, 5492, Vector3.Zero);
        // The monster stands 0.5 from the centre, so it is hit without moving. The buff's row
        // comes from the constructor.
        world.Steps(4);
        Assert.Contains(Bullet5492.HitBuff, monster.BuffCtrl!.HeldBuffs);
    }

    [Fact]
    public void The_sweep_of_3050_turns_through_its_tunings_angle_with_open_boxes_and_without_the_tuning_closes_at_once()
    {
        EntityMonsterBase owner = Owner<AIProperty3050>(new Vector3(-6f, 0f, 0f), p =>
        {
            p.attackAngle = 90f;
            p.attackSpeed = 300f;
        });
        BulletBase sweep = world.Fire(owner, 5344, Vector3.Zero);
        // 90 degrees at 300 a second take 0.3 s, about 19 steps: 10 lie inside the sweep and 24
        // past it.
        world.Steps(10);
        Assert.True(Open(sweep));
        world.Steps(14);
        Assert.True(Closed(sweep));
        // The sweep stops on the first step at or past 90, and one step is about 4.7 degrees.
        Assert.InRange(((Bullet5344)sweep).rotated, 90f, 95f);

        // This owner has no AIProperty3050, so there is no angle to sweep and the boxes are closed
        // from the start.
        BulletBase idle = world.Fire(world.Monster(new Vector3(6f, 0f, 0f)), 5344, new Vector3(3f, 0f, 0f));
        Assert.True(Closed(idle));
        world.Steps(2);
        Assert.Equal(0f, ((Bullet5344)idle).rotated);
    }

    [Fact]
    public void The_shot_of_5027_speeds_up_four_times_after_0_2_s_and_has_its_row_speed_again_on_its_next_use()
    {
        BulletBase shot = world.Fire(null, 5407, Vector3.Zero);
        // 0.2 s is 12.8 steps, so the change from 4 to 16 falls between steps 12 and 14.
        world.Steps(12);
        Assert.Equal(4f, shot.Speed);
        world.Steps(2);
        Assert.Equal(16f, shot.Speed);
        shot.BulletCache();
        BulletBase again = world.Fire(null, 5407, Vector3.Zero);
        // The pool hands back the same object, which makes the next check one of resetting: a
        // speed kept from the last use would read 16.
        Assert.Same(shot, again);
        Assert.Equal(4f, again.Speed);
    }

    [Fact]
    public void The_waking_shot_stays_0_5_s_homes_for_1_5_s_and_keeps_its_heading_once_its_target_dies()
    {
        EntityHero hero = world.Hero(new Vector3(8f, 0f, 0f));
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -8f));
        owner.m_HatredTarget = hero;
        BulletBase shot = world.Fire(owner, 5424, Vector3.Zero);
        world.Steps(30);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        world.Steps(4);
        // Angles run from +Z toward +X, so a hero on +X gives about 90. The angle is taken from
        // the shot's present position, as it has already moved a little.
        Assert.Equal(Utils.getAngle(8f - shot.Transform.Position.X, -shot.Transform.Position.Z), shot.bulletAngle, 0);
        Assert.InRange(shot.bulletAngle, 89f, 93f);
        hero.Transform.Position = new Vector3(0f, 0f, 8f);
        world.Steps(2);
        Assert.Equal(Utils.getAngle(-shot.Transform.Position.X, 8f - shot.Transform.Position.Z), shot.bulletAngle, 0);
        hero.m_EntityData.CurrentHP = 0;
        float kept = shot.bulletAngle;
        // Moving the dead hero to the other side would turn a shot that still homes.
        hero.Transform.Position = new Vector3(-8f, 0f, 0f);
        world.Steps(4);
        Assert.Equal(kept, shot.bulletAngle);
        // 40 steps have passed, so more than 80 further ones show that the target's death does not
        // end the shot early.
        Assert.True(world.StepsUntilDown(shot, 100) > 80);
    }

    [Fact]
    public void The_tentacle_strikes_with_5415_2_5_units_toward_the_owners_target_after_2_5_s()
    {
        EntityHero hero = world.Hero(new Vector3(10f, 0f, 0f));
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -8f));
        owner.m_HatredTarget = hero;
        world.Fire(owner, Tentacle, Vector3.Zero);
        // 2.5 s are 160 steps; the strike has to appear between 158 and 162.
        world.Steps(158);
        Assert.Empty(BulletWorld.Live(5415));
        world.Steps(4);
        BulletBase strike = Assert.Single(BulletWorld.Live(5415));
        // The heading is measured from the tentacle, not from the owner: from the owner's place at
        // z -8 the hero would lie at about 51 degrees.
        Assert.Equal(90f, strike.bulletAngle, 1);
        // At least, because the strike may already have flown on from its starting point.
        Assert.True(strike.Transform.Position.X >= 2.5f);
    }

    [Fact]
    public void The_lob_of_3040_arcs_4_high_and_is_thrown_at_least_3()
    {
        BulletBase lob = world.Fire(null, 5328, Vector3.Zero);
        lob.SetTargetPosition(world.Monster(new Vector3(5f, 0f, 5f)), new Vector3(0f, 0f, 1f), Vector3.Zero);
        lob.SetTarget(null, 1);
        Assert.Equal(4f, lob.Parabola_MaxHeight);
        // The target is only 1 away, so the throw is lengthened to its minimum of 3.
        Assert.Equal(3f, lob.PosFromStart2Target);
    }
}
