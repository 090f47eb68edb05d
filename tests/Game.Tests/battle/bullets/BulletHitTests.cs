/*
 * Checks what a bullet does on contact: how often it tests for contacts, which unit it hits, and
 * how damage changes through piercing, rebounds, ejects and splashes. It also covers walls,
 * shields, units that cannot be hit, and the memory cost of first contacts. Bullets belong to a
 * hero who stands aside, unless a test makes another owner. Damage is read from the unit's health,
 * which starts at 100, or from the list that BulletWorld.Sent fills, which must be attached before
 * the hit.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletHitTests : IDisposable
{
    const int Plain = 1951, Multi = 1952, Weak = 1953, PassWall = 1954, Timed = 1955;
    /// <summary>
    /// An attack of 10 keeps the sums simple: one full hit takes a unit from 100 to 90. Multi has
    /// speed 0, so it stays in contact until a test moves it.
    /// </summary>
    readonly BulletWorld world = new(
        BulletWorld.Row(Plain, speed: 10f, distance: 20f, attack: 10),
        BulletWorld.Row(Multi, speed: 0f, distance: 100f, special: 20, attack: 10),
        BulletWorld.Row(Weak, speed: 10f, distance: 20f, attack: 0),
        BulletWorld.Row(PassWall, speed: 10f, distance: 20f, special: 2),
        BulletWorld.Row(Timed, speed: 10f, distance: 20f, special: 1));
    readonly EntityHero hero;

    public BulletHitTests()
    {
        foreach (int id in new[] { Plain, Multi, Weak, PassWall, Timed }) world.Template(id);
        // The hero stands at x = 30, away from the shots fired from the origin, so the owner is
        // never in their path.
        hero = world.Hero(new Vector3(30f, 0f, -5f));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The period does not simply double as the speed halves: 6.4 gives 1 and 3.2 gives 2, but 1.6
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 3)]
    [InlineData(3.2f, 2)]
    [InlineData(6.4f, 1)]
    public void A_slow_bullet_is_tested_every_nth_frame(float speed, int period)
    {
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        bullet.SetSpeed(speed);
        var tested = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            world.Steps(1);
            // The bullet notes the frame of its last contact test, so a match with the current
            // frame means that it was tested in this step.
            if (bullet.CurrentFrameCount == Time.FrameCount) tested.Add(Time.FrameCount);
        }
        Assert.All(tested.Zip(tested.Skip(1)), pair => Assert.Equal(period, pair.Second - pair.First));
        // This is 9 divided by the period, rounded up, so 3, 5 and 9 tests. It holds only if the
        // very first frame is a tested one.
        Assert.Equal((9 + period - 1) / period, tested.Count);
    }

    [Fact]
    public void Of_two_units_touched_in_one_test_only_the_nearer_is_hit()
    {
        // The farther unit is made first, so the order of creation cannot be why the nearer one is
        // hit.
        EntityMonsterBase far = world.Monster(new Vector3(0f, 0f, 1.6f));
        EntityMonsterBase near = world.Monster(new Vector3(0f, 0f, 0.9f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        // At speed 64 one frame sweeps past both units, so both are candidates in the same test.
        bullet.SetSpeed(64f);
        world.Steps(1);
        Assert.Equal((90L, 100L), (near.m_EntityData.CurrentHP, far.m_EntityData.CurrentHP));
        Assert.False(bullet.bInit);
    }

    [Fact]
    public void A_bullet_that_ended_on_a_unit_comes_back_from_the_pool_as_a_new_one()
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 0.9f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        bullet.SetSpeed(64f);
        world.Steps(1);
        Assert.False(bullet.bInit);
        BulletBase again = world.Fire(hero, Plain, Vector3.Zero);
        Assert.Same(bullet, again);
        Assert.Equal((true, true, 0f, 1f), (again.bInit, again.bbMoveEnable, again.CurrentDistance, again.currentHitRatio));
        // The hit list must be empty in the new life. The bullet hit this same monster before, and
        // a kept entry would spare it now; the health of 80 below shows the second hit.
        Assert.Empty(again.mHitList);
        Assert.True(again.sphereList[0].Enabled);
        again.SetSpeed(64f);
        world.Steps(1);
        Assert.Equal(80L, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_bullet_born_inside_a_unit_hits_it_on_its_first_sweep()
    {
        // Unit and bullet share the origin, so they touch before the bullet has moved at all, and
        // the first frame must already count that.
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        world.Steps(1);
        Assert.Equal(90, monster.m_EntityData.CurrentHP);
        Assert.False(bullet.bInit);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.6f)]
    public void A_multi_hit_bullet_in_unbroken_contact_hits_once_a_second_also_when_tested_less_than_every_frame(float speed)
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero);
        // With a radius of 20 the contact stays unbroken through all 160 frames, also for the
        // moving bullet.
        monster.GetComponent<SphereCollider>()!.Radius = 20f;
        var hits = new List<float>();
        monster.OnHitted += (_, _) => hits.Add(Time.TimeSinceStart);
        BulletBase bullet = world.Fire(hero, Multi, Vector3.Zero);
        bullet.SetSpeed(speed);
        world.Steps(160);
        Assert.Equal(3, hits.Count);
        // The hits are due at 0, 1 and 2 seconds. At speed 1.6 the bullet is tested every third
        // frame, so a hit may come up to three frames late. The same margin holds for the third
        // hit, so the delays must not add up.
        Assert.InRange(hits[1] - hits[0], 1f, 1f + 3 * BulletWorld.Dt);
        Assert.InRange(hits[2] - hits[0], 2f, 2f + 3 * BulletWorld.Dt);
    }

    [Fact]
    public void A_new_multi_hit_bullets_first_test_of_more_units_than_a_bullets_room_costs_what_a_known_bullets_does()
    {
        // Six units in one cast, past the room every bullet's collider list is made with: a multi-hit bullet gets
        // its room at its start, so its first crowded test costs what a known bullet's does.
        EntityMonsterBase[] units = new EntityMonsterBase[6];
        // The units are 0.05 apart and span 0.25, so a bullet at the origin touches all six in one
        // test.
        for (int i = 0; i < units.Length; i++) units[i] = world.Monster(new Vector3(0.05f * i, 0f, 0f));
        BulletBase known = world.Fire(hero, Multi, Vector3.Zero);
        // Measures the bytes this thread allocates in one step of the world; it relies on the step
        // running on the calling thread.
        long Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        world.Steps(1);
        // One step away from the units breaks the contacts, so the measured frame meets them as
        // new ones, but with the bullet's lists already grown.
        known.Transform.Position = new Vector3(-20f, 0f, 0f);
        world.Steps(1);
        known.Transform.Position = Vector3.Zero;
        long knownBytes = Frame();
        // The known bullet is moved off again so that its hits do not add to the frame measured
        // for the new bullet.
        known.Transform.Position = new Vector3(-20f, 0f, 0f);
        world.Steps(1);
        // The contact store is filled before the new bullet is fired, so that its first contacts
        // need not make anything inside the measured frame.
        BulletBase.PrepareContacts(4, 16);
        BulletBase fresh = world.Fire(hero, Multi, Vector3.Zero);
        // The known bullet is still in use, so the pool has to give a different object; a reused
        // one would prove nothing about first contacts.
        Assert.NotSame(known, fresh);
        Assert.True(fresh.mColliders.Capacity >= units.Length);

        Assert.Equal(knownBytes, Frame());
        // Each unit was hit by the known bullet in two separate contacts and by the new bullet
        // once, so it is at 100 - 30 = 70.
        Assert.All(units, u => Assert.True(u.m_EntityData.CurrentHP < 80));
    }

    [Fact]
    public void New_multi_hit_bullets_first_contacts_make_nothing_and_each_bullet_keeps_its_own_contacts_through_a_park()
    {
        // Two bullets that met the units, moved off them and back: their hits on the units as new contacts are the
        // known cost of a frame of such hits. Two new bullet objects' first contacts must cost the same.
        EntityMonsterBase[] units = [world.Monster(Vector3.Zero), world.Monster(new Vector3(0.3f, 0f, 0f))];
        BulletBase[] known = [world.Fire(hero, Multi, Vector3.Zero), world.Fire(hero, Multi, Vector3.Zero)];
        long Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Moving the transforms directly breaks or restores all contacts at the next step, without
        // ending the bullets.
        void Place(BulletBase[] bullets, float x) { foreach (BulletBase b in bullets) b.Transform.Position = new Vector3(x, 0f, 0f); }
        world.Steps(1);
        Place(known, -20f);
        world.Steps(1);
        Place(known, 0f);
        long knownBytes = Frame();
        Place(known, -20f);
        world.Steps(1);
        // Two bullets met each unit twice, so four hits of 10 leave 60.
        Assert.All(units, u => Assert.Equal(60, u.m_EntityData.CurrentHP));
        BulletBase.PrepareContacts(4, 8);
        BulletBase first = world.Fire(hero, Multi, Vector3.Zero), second = world.Fire(hero, Multi, Vector3.Zero);
        // Both known bullets are still live off to the side, so the pool cannot hand them out
        // again.
        Assert.DoesNotContain(first, known);

        long bytes = Frame();
        Assert.All(units, u => Assert.Equal(40, u.m_EntityData.CurrentHP));
        world.Steps(30);
        // The first bullet is parked while the second keeps touching the units. Its contacts must
        // be dropped without those of the second.
        first.DeInit();
        BulletBase again = world.Fire(hero, Multi, Vector3.Zero);
        Assert.Same(first, again);
        // The new life meets the units as new contacts; the other bullet's unbroken contacts wait for their second.
        world.Steps(1);
        Assert.All(units, u => Assert.Equal(30, u.m_EntityData.CurrentHP));
        // By now 66 frames have passed since the second bullet's hit, a little over its second, so
        // it hits again: 30 to 20. The first bullet's new life is only 35 frames past its own hit
        // and still waits.
        world.Steps(35);
        Assert.All(units, u => Assert.Equal(20, u.m_EntityData.CurrentHP));

        Assert.Equal(knownBytes, bytes);
    }

    [Fact]
    public void A_hit_that_rounds_to_nothing_still_sends_one_point()
    {
        // The list is attached before the shot, since it records hits as they are sent. The row's
        // attack is 0, so the one point comes from the lower limit.
        List<long> sent = BulletWorld.Sent(hero);
        world.Monster(new Vector3(0f, 0f, 1f));
        world.Fire(hero, Weak, Vector3.Zero);
        world.Steps(4);
        Assert.Equal([-1L], sent);
    }

    /// <summary>
    /// With a ratio of 0.3 each target leaves 0.7 of the damage: 10, then 7. The third factor,
    /// 0.49, is below one half, so 0.5 applies and gives 5, and the fourth target gets 5 again.
    /// With the tag at 1 nothing is taken off.
    /// </summary>
    [Theory]
    [InlineData(0, new long[] { -10, -7, -5, -5 })]
    [InlineData(1, new long[] { -10, -10, -10, -10 })]
    public void A_pierce_bullet_loses_its_ratio_per_target_but_never_below_one_half(int noReduce, long[] expected)
    {
        hero.m_EntityData.AddOrUpdateTag("ThroughEnemyHurtNoReduce", noReduce, 0f);
        List<long> sent = BulletWorld.Sent(hero);
        for (int i = 1; i <= 4; i++) world.Monster(new Vector3(0f, 0f, 2f * i));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        // The pierce settings go on this bullet's packet after it is fired, because the row itself
        // does not pierce.
        bullet.mBulletTransmit!.mThroughEnemy = 1;
        bullet.mBulletTransmit.mThroughRatio = 0.3f;
        world.Steps(40);
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void Two_rebounds_of_a_hero_bullet_leave_0_64_of_its_damage_and_only_the_first_changes_its_speed()
    {
        // The near faces are at z = 2.75 and z = -2.75, so the bullet bounces back and forth along
        // z; its range of 20 is enough for both rebounds.
        BulletWorld.Wall(new Vector3(0f, 0f, 3f), new Vector3(20f, 2f, 0.5f));
        BulletWorld.Wall(new Vector3(0f, 0f, -3f), new Vector3(20f, 2f, 0.5f));
        EntityHero self = world.Hero(new Vector3(30f, 0f, 0f));
        BulletBase bullet = world.Fire(self, Plain, Vector3.Zero);
        foreach (string text in new[] { "ReboundWall + 2", "ReboundWallMin + 2", "ReboundWallMax + 2" }) bullet.mBulletTransmit!.attribute.Excute(text);
        // The bullet works with values it took from its attributes earlier, so it has to read them
        // again after the texts are applied.
        bullet.UpdateBulletAttribute();
        var headings = new List<float>();
        for (int i = 0; i < 60 && bullet.mReboundWallCount > 0; i++)
        {
            world.Steps(1);
            // Only a change of heading is stored, so the list becomes 0 at launch, 180 after the
            // first wall and 0 after the second.
            if (headings.Count == 0 || headings[^1] != bullet.bulletAngle) headings.Add(bullet.bulletAngle);
        }
        Assert.Equal([0f, 180f, 0f], headings.Select(h => MathF.Round(h)));
        // Each rebound keeps 0.8 of the damage, and 0.8 x 0.8 = 0.64. The speed goes from 10 to 9
        // just once; a second cut of the same size would give 8.1.
        Assert.Equal(0.64f, bullet.currentHitRatio, 5);
        Assert.Equal(9f, bullet.GetSpeed(), 4);
        Assert.True(bullet.bInit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_eject_jumps_to_another_unit_within_7_5_or_stops_at_the_one_hit(bool second)
    {
        EntityMonsterBase first = world.Monster(new Vector3(0f, 0f, 2f));
        // The second unit is 4 units to the side of the first: inside the jump range of 7.5, but
        // off the bullet's straight path, so only an eject can reach it.
        EntityMonsterBase? next = second ? world.Monster(new Vector3(4f, 0f, 2f)) : null;
        List<long> sent = BulletWorld.Sent(hero);
        hero.m_EntityAction.arrowEjectIndex = 2;
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        foreach (string text in new[] { "ArrowEjectCount + 1", "ArrowEjectMin + 1", "ArrowEjectMax + 1" }) bullet.mBulletTransmit!.attribute.Excute(text);
        bullet.UpdateBulletAttribute();
        world.Steps(12);
        Assert.Equal(90, first.m_EntityData.CurrentHP);
        // With no other unit in range the eject has nowhere to go, and the bullet ends on the unit
        // it hit.
        if (next == null)
        {
            Assert.False(bullet.bInit);
            return;
        }
        world.Steps(30);
        // The jump scales the damage by 0.9, so the second unit loses 9 and keeps 91.
        Assert.Equal([-10L, -9L], sent);
        Assert.Equal(91, next.m_EntityData.CurrentHP);
        Assert.Equal(0.9f, bullet.mBulletTransmit!.mThunderRatio, 5);
    }

    [Fact]
    public void A_shared_packet_splashes_the_units_ahead_of_the_one_hit_once()
    {
        EntityMonsterBase a = world.Monster(new Vector3(0f, 0f, 2f));
        EntityMonsterBase b = world.Monster(new Vector3(8f, 0f, 2f));
        // This unit stands 2.5 behind the first target on the same line. It loses 5, half of a
        // hit, so it was splashed and not struck.
        EntityMonsterBase ahead = world.Monster(new Vector3(0f, 0f, 4.5f));
        BulletBase first = world.Fire(hero, Plain, Vector3.Zero);
        BulletBase second = world.Fire(hero, Plain, new Vector3(8f, 0f, 0f));
        BulletTransmit shared = first.mBulletTransmit!;
        shared.mHitSputter = 1;
        // Both bullets now use one packet with a single splash. The first to use it brings the
        // count to 0, so the other has none left.
        second.SetBulletAttribute(shared);
        world.Steps(12);
        Assert.Equal((90L, 90L), (a.m_EntityData.CurrentHP, b.m_EntityData.CurrentHP));
        Assert.Equal(95, ahead.m_EntityData.CurrentHP);
        Assert.Equal(0, shared.mHitSputter);
    }

    [Fact]
    public void A_homing_packet_turns_the_bullet_toward_the_nearest_enemy_the_hero_can_hit()
    {
        world.Monster(new Vector3(5f, 0f, 5f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        bullet.mBulletTransmit!.attribute.Excute("ArrowTrack + 1");
        world.Steps(1);
        Vector3 at = bullet.Transform.Position;
        // The heading is compared with the direction from where the bullet is now. It has moved a
        // little along z, so the angle to (5, 5) is slightly more than the 45 degrees seen from
        // the origin.
        Assert.Equal(Kzv.Util.Utils.getAngle(5f - at.X, 5f - at.Z), bullet.bulletAngle, 2);
        Assert.InRange(bullet.bulletAngle, 45f, 50f);
    }

    [Theory]
    [InlineData(Plain, false)]
    [InlineData(PassWall, true)]
    [InlineData(Timed, true)]
    public void A_wall_stops_a_bullet_unless_its_row_passes_walls_or_is_timed(int id, bool flying)
    {
        BulletWorld.Wall(new Vector3(0f, 0f, 2f), new Vector3(20f, 2f, 0.5f));
        BulletBase bullet = world.Fire(hero, id, Vector3.Zero);
        world.Steps(12);
        Assert.Equal(flying, bullet.bInit);
        // The wall's far face is at z = 2.25, so a place beyond 2.5 means that the bullet is
        // through and not just touching it.
        if (flying) Assert.True(bullet.Transform.Position.Z > 2.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_resisting_object_of_another_unit_ends_the_bullet_and_the_owner_own_one_lets_it_pass(bool own, bool flying)
    {
        SceneObject shield = BulletWorld.Wall(new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.5f), LayerManager.BulletResist);
        EntityMonsterBase other = world.Monster(new Vector3(20f, 0f, 20f));
        // The link to a unit decides: the same shield blocks when it belongs to another unit and
        // lets its owner's bullet through. The other unit stands far off so that it cannot be hit
        // itself.
        shield.AddComponent<EntityParentBase>().SetEntityParent(own ? hero : other);
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        world.Steps(12);
        Assert.Equal(flying, bullet.bInit);
    }

    [Fact]
    public void A_unit_that_cannot_be_hit_stops_a_stopping_bullet_and_hears_of_it()
    {
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 2f));
        // The unit is made invincible before the shot. It must lose nothing, yet still be told of
        // the touch exactly once and stop the bullet.
        monster.m_EntityData.Modify_Invincible(true);
        int told = 0;
        monster.m_EntityAction.Event_OnTriggered += () => told++;
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        world.Steps(12);
        Assert.Equal((1, 100L, false), (told, monster.m_EntityData.CurrentHP, bullet.bInit));
    }

    [Fact]
    public void A_catapult_fades_the_bullet_out_and_stops_when_the_bullet_is_parked_early()
    {
        BulletBase bullet = world.Fire(hero, Timed, Vector3.Zero);
        var alphas = new List<float>();
        bullet.meshAlphaAction = alphas.Add;
        bullet.Catapult();
        Assert.False(bullet.bbMoveEnable);
        Assert.InRange(world.StepsUntilDown(bullet, 60), 1, 60);
        // The last value handed to the mesh must be 0, so the bullet is fully faded before it is
        // parked.
        Assert.Equal(0f, alphas[^1]);

        BulletBase again = world.Fire(hero, Timed, Vector3.Zero);
        again.Catapult();
        // The bullet is parked while its fade is still running. If the fade went on, it would move
        // an object that already lies in the pool, so the place is compared after 20 more frames.
        again.BulletCache();
        Vector3 parked = again.Transform.Position;
        world.Steps(20);
        Assert.Equal(parked, again.Transform.Position);
    }

    // The quick answer whether a unit is open to a bullet is the one its full hit record gives: for a kind that
    // keeps the base record (a monster) and for one that works out its own (the hero), open, within its hit interval
    // and invincible.
    [Theory]
    [InlineData(false, "open")]
    [InlineData(false, "interval")]
    [InlineData(false, "invincible")]
    [InlineData(true, "open")]
    [InlineData(true, "interval")]
    [InlineData(true, "invincible")]
    public void A_unit_is_open_to_a_bullet_as_its_hit_record_says(bool ownRecord, string state)
    {
        EntityBase unit = ownRecord ? hero : world.Monster(new Vector3(-30f, 0f, 5f));
        EntityMonsterBase shooter = world.Monster(new Vector3(-40f, 0f, -5f));
        world.Steps(1);
        unit.m_EntityData.HittedInterval = state == "interval" ? 5f : 0f;
        // The interval counts from the last recorded hit, so that time is set to now; the unit is
        // then closed for the 5 given above.
        if (state == "interval") unit.UpdateHittedTime();
        if (state == "invincible") unit.m_EntityData.Modify_Invincible(true);
        BulletBase bullet = world.Fire(shooter, Plain, new Vector3(-40f, 0f, -5f), 30f);
        bool quick = unit.CanTakeHitOf(bullet);
        // The first check ties the quick answer to the full record, and the second ties it to the
        // expected state, so both being wrong in the same way would still fail. No step is run
        // after firing, so no real contact changes the unit.
        Assert.Equal(unit.GetHittedData(bullet).GetCanHitted(), quick);
        Assert.Equal(state == "open", quick);
    }
}
