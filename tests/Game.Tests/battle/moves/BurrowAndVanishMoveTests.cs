using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The burrow of the burrowing AIs, the fade out and in, and the reversed-spawn dive: when the monster is
/// gone, where it comes back, what it fires, and what it gives back.</summary>
[Collection("Engine")]
public sealed class BurrowAndVanishMoveTests
{
    // Per member: its arguments, whether it needs the burrowing AI, how it is gone (below the floor or hidden), the
    // bullets it fires all round when back (0 for none), and where it comes back (on the +x/+z side within the range,
    // or on the ring of cells round the hero, or anywhere in the room).
    public static TheoryData<string, object[], bool, bool, int, string> Members => new()
    {
        { "AIMove1073", [4], true, true, 0, "+x+z" },
        { "AIMove1033", [2f, 3, true], false, false, 0, "ring" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_goes_away_comes_back_at_its_place_and_gives_back_what_it_took(string name, object[] args, bool burrower, bool below, int ring, string where)
    {
        using var world = new MoveWorld(bullets: [AIMove1050.RingBullet]);
        Vector3 start = new(4f, 0f, 0f);
        EntityMonsterBase monster = world.Spawn(start);
        if (burrower) BurrowMoveTests.GroundModel(world, monster);
        int colliders = monster.collidercount, bar = monster.showhpcount, mesh = monster.showmeshcount;
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        bool gone = false;
        while (!move.IsEnd && Updater.AliveTime < 8f)
        {
            world.Steps(1);
            if (below ? world.Position.Y < -4f : monster.showmeshcount < mesh) gone = true;
        }
        Assert.True(move.IsEnd);
        Assert.True(gone, "it went away");
        Vector3 at = world.Position;
        Assert.Equal(0f, at.Y, 4);
        switch (where)
        {
            case "+x+z":
                Assert.InRange(at.X - start.X, -0.001f, 3.001f);
                Assert.InRange(at.Z - start.Z, -0.001f, 3.001f);
                break;
            case "ring":
                Vec2i hero = world.Map.GetRoomXY(world.Hero.position), cell = world.Map.GetRoomXY(at);
                Assert.Equal(3, Math.Max(Math.Abs(cell.x - hero.x), Math.Abs(cell.y - hero.y)));
                break;
            default:
                Assert.True(world.Map.IsEmpty(world.Map.GetRoomXY(at)));
                break;
        }
        var fired = world.Fired.Where(f => f.Bullet.BulletID == AIMove1050.RingBullet).Select(f => MathF.Round((f.Heading % 360f + 360f) % 360f, 1)).Order();
        Assert.Equal(Enumerable.Range(0, ring).Select(i => i * 22.5f), fired);
        Assert.Equal((colliders, bar, mesh), (monster.collidercount, monster.showhpcount, monster.showmeshcount));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_burrow_runs_its_timeline_and_calls_its_hooks_as_it_goes_down_and_after_it_is_up()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        BurrowMoveTests.GroundModel(world, monster);
        var calls = new List<(string, float, float)>();
        float began = 0f;
        var move = world.Run(m => new AIMove1073(m, 4)
        {
            onDown = () => calls.Add(("down", monster.AliveTime - began, world.Position.Y)),
            onUp = () => calls.Add(("up", monster.AliveTime - began, world.Position.Y)),
        }, once: true);
        began = monster.AliveTime;
        Assert.Equal("1073move", move.name);
        float under = world.TimeWhen(() => world.Position.Y < -4f) >= 0f ? monster.AliveTime - began : -1f;
        Assert.Equal(1, monster.collidercount);
        float up = world.TimeWhen(() => world.Position.Y > -1f) >= 0f ? monster.AliveTime - began : -1f;
        world.TimeWhen(() => move.IsEnd);
        float ended = monster.AliveTime - began;
        // The waits on the monster's own clock, each step a queue tick or two later: down at 0.3, under from 0.4,
        // up 0.83 later, the hook 0.3 after that and the end 1.8 after it is up.
        Assert.Equal(2, calls.Count);
        Assert.Equal(("down", 0f), (calls[0].Item1, calls[0].Item3));
        Assert.InRange(under - calls[0].Item2, 0.1f, 0.3f);
        Assert.InRange(up - under, 0.83f, 1.1f);
        Assert.Equal(("up", 0f), (calls[1].Item1, calls[1].Item3));
        Assert.InRange(calls[1].Item2 - up, 0.3f, 0.5f);
        Assert.InRange(ended - up, 1.8f, 2.35f);
    }

    [Fact]
    public void The_dive_goes_under_with_its_first_skill_action_end_and_rings_its_bullets_with_the_second()
    {
        using var world = new MoveWorld(bullets: [AIMove1050.RingBullet]);
        EntityMonsterBase monster = world.Spawn();
        int colliders = monster.collidercount, bar = monster.showhpcount;
        AnimationCtrlBase ani = monster.mAniCtrlBase!;
        float speed = ani.GetStateSpeed("Skill");
        var move = world.Run(m => new AIMove1050(m), once: true);
        world.Steps(2);
        Assert.Equal("AIMove1050", move.name);
        Assert.True(ani.GetAnimationRevert("Skill"));
        Assert.Equal(speed + 1.5f, ani.GetStateSpeed("Skill"), 4);
        Assert.Equal((colliders - 1, bar - 1), (monster.collidercount, monster.showhpcount));
        // The first end of the reversed spawn clip (the unit's animator raises it; here the test does).
        monster.OnSkillActionEnd!();
        Assert.Equal(-100f, world.Position.Y);
        // Back on its cell half a second after the 1 s clip, hittable 0.2 s later.
        world.TimeWhen(() => world.Position.Y == 0f);
        Assert.Equal(move.endpos, world.Position);
        Assert.True(world.Map.IsEmpty(world.Map.GetRoomXY(world.Position)));
        Assert.False(ani.GetAnimationRevert("Skill"));
        world.Seconds(0.3f);
        Assert.Equal(colliders, monster.collidercount);
        Assert.Empty(world.Fired);
        monster.OnSkillActionEnd!();
        var headings = world.Fired.Where(f => f.Bullet.BulletID == AIMove1050.RingBullet).Select(f => MathF.Round((f.Heading % 360f + 360f) % 360f, 1)).Order();
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i * 22.5f), headings);
        float rang = Updater.AliveTime;
        float ended = world.TimeWhen(() => move.IsEnd) - rang;
        Assert.InRange(ended, 0.49f, 0.57f);
        Assert.Equal(speed, ani.GetStateSpeed("Skill"), 4);
        Assert.Equal((colliders, bar), (monster.collidercount, monster.showhpcount));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void Without_a_burrowing_AI_the_burrow_and_with_the_hero_near_the_fade_end_at_once()
    {
        using (var world = new MoveWorld())
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1073(m, 4), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        }
        using (var world = new MoveWorld(hero: new Vector3(2.5f, 0f, 0f)))
        {
            EntityMonsterBase monster = world.Spawn();
            var move = world.Run(m => new AIMove1033(m, 2f, 3, true), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(1, monster.showmeshcount);
        }
    }

    [Fact]
    public void A_fade_ended_while_hidden_shows_the_monster_again()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1033(m, 2f, 3, true), once: true);
        world.TimeWhen(() => move.bExcuteShow);
        Assert.Equal(0, monster.showmeshcount);
        move.ForceEnd();
        Assert.Equal(1, monster.showmeshcount);
    }
}
