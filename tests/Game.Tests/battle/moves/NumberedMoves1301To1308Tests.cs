using DefaultNamespace;
using Game.Tests.battle.weapons;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>Moves 1301 to 1308: the fire-trail wanders, the move that stands, the summoning phase and the shielded chases.</summary>
[Collection("Engine")]
public sealed class NumberedMoves1301To1308Tests
{
    // The fire trail's period is 0.3 s of frame time, one frame a tick: a bullet every 21 ticks, 0.66 s.
    public static TheoryData<string, float> Wanders => new()
    {
        // Walks without pause.
        { "AIMove1301", 8f },
        // Walks 2 s of its cycle clock (4 s of game time) and stands 1.8 s (3.6 s).
        { "AIMove1302", 4f },
    };

    [Theory]
    [MemberData(nameof(Wanders))]
    public void The_fire_wanders_leave_a_bullet_every_period_while_they_walk(string name, float walks)
    {
        using var world = new MoveWorld(bullets: [5065]);
        world.Spawn(new Vector3(0f, 0f, 0f));
        world.Run(m => MoveFamily.Create(name, m));
        float start = Updater.AliveTime;
        world.Seconds(8f);
        List<float> times = world.Fired.Select(f => f.Time - start).ToList();
        Assert.True(times.Count >= 5);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.True(p.Second - p.First < 0.7f || p.First > walks - 0.7f, "a gap at " + p.First));
        Assert.DoesNotContain(times, t => t > walks + 0.05f && t < 7.55f);
        Assert.All(world.Fired, f => Assert.Equal(0f, f.Heading));
        Assert.Empty(world.Faults);
    }

    public static TheoryData<string, float> Turns => new()
    {
        // The reverse of its heading within 60 degrees.
        { "AIMove1301", 60f },
        // Back the way it faces within 30 degrees.
        { "AIMove1302", 30f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_wall_turns_the_wander_back_and_other_objects_do_not(string name, float spread)
    {
        using var world = new MoveWorld(bullets: [5065]);
        EntityMonsterBase monster = world.Spawn(new Vector3(5f, 0f, 0f));
        // Something on the goods layer in its way, then the outer wall at x 10.
        MoveWorld.Wall(new Vector3(7f, 0.5f, 0f), new Vector3(0.5f, 1f, 3f), LayerManager.Goods, "crate");
        var move = (AIMoveFireWanderBase)world.Run(m => MoveFamily.Create(name, m));
        world.Steps(2);
        move.m_MoveData.direction = Vector3.UnitX;
        if (move is AIMove1301 simple) simple.moveDirection = Vector3.UnitX;
        monster.m_AttackCtrl!.SetRotate(90f);
        Assert.True(world.TimeWhen(() => move.lastwall != null, 600) > 0f, "it met the wall");
        Assert.Equal("right", move.lastwall!.Name);
        float heading = Utils.getAngle(move.m_MoveData.direction.X, move.m_MoveData.direction.Z);
        Assert.InRange(heading, 270f - spread - 0.1f, 270f + spread + 0.1f);
    }

    [Fact]
    public void A_pinned_fire_wander_turns_round_once_its_stuck_test_comes()
    {
        using var world = new MoveWorld(bullets: [5065]);
        EntityMonsterBase monster = world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new AIMove1302(m));
        world.Steps(2);
        monster.m_AttackCtrl!.SetRotate(90f);
        move.m_MoveData.direction = Vector3.UnitX;
        // Held in place: no speed.
        EntityAttributeBase.ValueBase speed = monster.m_EntityData.attribute.MoveSpeed;
        speed.UpdateValueCount(-speed.Value);
        float start = Updater.AliveTime;
        float turned = world.TimeWhen(() => move.m_MoveData.direction.X < 0f, 400) - start;
        // 0.6 s of frame time, counted once a tick: about 1.2 s of game time.
        Assert.InRange(turned, 1.1f, 1.35f);
    }

    [Fact]
    public void The_fire_wander_1302_carries_its_fire_and_loops_its_sound_until_its_end()
    {
        using var world = new MoveWorld(bullets: [5065]);
        world.Spawn(new Vector3(0f, 0f, 0f));
        var move = world.Run(m => new AIMove1302(m));
        float start = Updater.AliveTime;
        Assert.True(world.TimeWhen(() => move.despawn != null, 200) > 0f, "the shoot sound started");
        // After 0.5 s of frame time on its walking ticks: about 1 s of game time.
        Assert.InRange(Updater.AliveTime - start, 0.95f, 1.1f);
        AutoDespawnSound sound = move.despawn!;
        Assert.True(sound.sounddata.audio!.Loop);
        world.Seconds(4f);
        Assert.True(sound.sounddata.audio.Loop, "it loops on while the monster stands");
        move.ForceEnd();
        Assert.False(sound.sounddata.audio.Loop);
        Assert.Null(move.despawn);
        Assert.Null(move.mCollision);
    }

    [Fact]
    public void Move_1303_stands_until_its_condition_ends_it()
    {
        using var world = new MoveWorld();
        world.Spawn();
        var move = world.Run(m => new AIMove1303(m) { ConditionUpdate = AIMoveBase.GetConditionTime(1500).IsEnd }, once: true);
        float start = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.InRange(ended, 1.45f, 1.6f);
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
    }

    [Fact]
    public void The_summoning_phase_calls_four_heals_for_those_alive_at_its_end_and_gives_back_its_shield()
    {
        using var world = new MoveWorld();
        world.AddSummons(3036, 3037);
        EntityMonsterBase monster = world.Spawn();
        int colliders = monster.collidercount;
        var move = world.Run(m => new AIMove1304(m) { duration = 4f }, once: true);
        world.Seconds(3f);
        Assert.Equal(4, move.summons.Count);
        Assert.Equal([3036, 3036, 3037, 3037], move.summons.Select(s => s.ClassID));
        Assert.True(monster.m_EntityData.GetInvincible());
        Assert.Equal(colliders - 1, monster.collidercount);
        // One summon dies: the others are still listed.
        move.summons[0].m_EntityData.ChangeHP(null, -1000);
        Assert.Equal(3, move.summons.Count);
        monster.m_EntityData.ChangeHP(null, -500);
        long hurt = monster.m_EntityData.CurrentHP;
        // The time of 4 s is over: 5 % of the row's 1000 HP for each of the three, who die.
        world.TimeWhen(() => monster.m_EntityData.CurrentHP > hurt, 200);
        Assert.Equal(hurt + 150, monster.m_EntityData.CurrentHP);
        Assert.Empty(move.summons);
        float healed = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        // 1.5 s of frame time, counted once a tick: about 3 s of game time.
        Assert.InRange(Updater.AliveTime - healed, 2.9f, 3.15f);
        Assert.False(monster.m_EntityData.GetInvincible());
        Assert.Equal(colliders, monster.collidercount);
    }

    public static TheoryData<string, int, int, float> Strikes => new()
    {
        // 12 real damage counts 120: one bullet plus one for each 50 (5 % of 1000 HP), ten degrees apart, 1.2 s of
        // frame time (2.4 s) after the shield's fall at 5 s.
        { "AIMove1307", 12, 3, 7.4f },
        { "AIMove1307", 0, 1, 7.4f },
        // 1308 counts damage once and fires nothing, 0.03 s of frame time after the fall.
        { "AIMove1308", 12, 0, 5.06f },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void The_shielded_chase_strikes_after_its_shield_falls(string name, int damage, int bullets, float endsAfter)
    {
        using var world = new MoveWorld(bullets: [5321]);
        EntityMonsterBase monster = world.Spawn();
        long speed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = (AIMove1307)world.Run(m => MoveFamily.Create(name, m, 1.5f, false), once: true);
        world.Steps(2);
        float start = Updater.AliveTime;
        Assert.True(monster.getBuffType(MoveShield.ShieldBuff));
        Assert.Equal("RunOpen", monster.m_AniCtrl!.GetString("Run"));
        if (damage > 0) monster.OnHitted!(world.Hero, -damage);
        float ended = world.TimeWhen(() => move.IsEnd) - start;
        Assert.InRange(ended, endsAfter - 0.1f, endsAfter + 0.1f);
        Assert.Equal(bullets, world.Fired.Count);
        for (int i = 1; i < bullets; i++) WeaponWorld.SameHeading(world.Fired[0].Heading + 10f * i, world.Fired[i].Heading);
        if (bullets > 0) WeaponWorld.SameHeading(270f, world.Fired[0].Heading, 1f);
        Assert.False(monster.getBuffType(MoveShield.ShieldBuff));
        Assert.False(monster.getBuffType(MoveShield.BrokenBuff));
        Assert.Equal(speed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.Equal("Run", monster.m_AniCtrl.GetString("Run"));
    }

    [Fact]
    public void Damage_that_reaches_a_quarter_of_the_HP_breaks_the_shield_at_once_and_gives_the_broken_shield_buff()
    {
        using var world = new MoveWorld(bullets: [5321]);
        EntityMonster3041 monster = world.Spawn<EntityMonster3041>();
        var move = world.Run(m => new AIMove1307(m, 1.5f, false), once: true);
        world.Steps(2);
        Assert.False(monster.isCanHit);
        monster.OnHitted!(world.Hero, -25);
        Assert.True(monster.getBuffType(MoveShield.BrokenBuff));
        Assert.True(monster.isCanHit);
        float start = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(Updater.AliveTime - start, 2.3f, 2.5f);
        // 250 counted: one bullet and five more.
        Assert.Equal(6, world.Fired.Count);
    }
}
