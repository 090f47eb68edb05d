using Engine.Animation;
using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The burrowing moves: the timing of going under and coming up, where they come up, the ground-break clips,
/// and what they give back.</summary>
[Collection("Engine")]
public sealed class BurrowMoveTests
{
    // Per member: its argument, the last wait above ground, and where it comes up (true: near the hero; false: on
    // the ring round where it went down). The waits run on the monster's own clock, which the unit's per-frame drive
    // advances by the dispatcher's two-frame step on every frame (about twice game time); the "Skill" clip lasts
    // 1 s, so it is under 0.9 s of that clock after the start (each step also costs a queue tick).
    public static TheoryData<string, int, float, bool> Members => new()
    {
        { "AIMove1026", 4, 0.6f, false },
        { "AIMove1027", 3, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_sinks_stays_under_comes_up_at_its_place_and_gives_back_collider_and_bar(string name, int range, float afterUp, bool nearHero)
    {
        using var world = new MoveWorld();
        Vector3 start = new(4f, 0f, 0f);
        EntityMonsterBase monster = world.Spawn(start);
        ClipPlayer ground = name == "AIMove1026" ? GroundModel(world, monster) : BodySprite(monster);
        int colliders = monster.collidercount, bar = monster.showhpcount;
        var move = (AIMoveBurrowBase)world.Run(m => MoveFamily.Create(name, m, range), once: true);
        float began = monster.AliveTime;
        world.Steps(2);
        Assert.True(monster.mAniCtrlBase!.GetAnimationRevert("Skill"), "the skill clip plays backwards as it sinks");
        Assert.Equal(bar - 1, monster.showhpcount);

        world.TimeWhen(() => world.Position.Y < -4f);
        float under = monster.AliveTime - began;
        Assert.InRange(under, 0.9f, 1.3f);
        Assert.True(ground.IsPlayingClip(AIGroundBase.MissAnimation));
        Assert.Equal(colliders - 1, monster.collidercount);
        Assert.Equal(new Vector3(start.X, -5f, start.Z), world.Position);

        world.TimeWhen(() => world.Position.Y > -1f);
        float up = monster.AliveTime - began;
        Assert.InRange(up - under, 1.5f, 1.7f);
        Assert.True(ground.IsPlayingClip(AIGroundBase.ShowAnimation));
        Assert.False(monster.mAniCtrlBase.GetAnimationRevert("Skill"));
        Assert.Equal(bar, monster.showhpcount);
        Vector3 place = world.Position;
        if (nearHero) Assert.True(MathF.Abs(place.X - world.Hero.position.X) <= range * 1.23f + 0.7f && MathF.Abs(place.Z - world.Hero.position.Z) <= range * 1.23f + 0.7f, "came up at " + place);
        else Assert.InRange(Vector3.Distance(start, place), range - 0.7f, (range + 0.5f) * 1.23f * MathF.Sqrt(2f));

        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(monster.AliveTime - began - up, afterUp, afterUp + 0.35f);
        Assert.Equal((colliders, bar, 0f), (monster.collidercount, monster.showhpcount, world.Position.Y));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_burrow_ended_under_ground_comes_up_where_it_sank_with_its_collider_and_bar()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        int colliders = monster.collidercount, bar = monster.showhpcount;
        var move = world.Run(m => new AIMove1027(m, 3), once: true);
        world.TimeWhen(() => world.Position.Y < -4f);
        move.ForceEnd();
        Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        Assert.Equal((colliders, bar), (monster.collidercount, monster.showhpcount));
        // A new run from there takes and gives back the same again.
        world.TimeWhen(() => world.Position.Y < -4f);
        world.TimeWhen(() => move.IsEnd);
        Assert.Equal((colliders, bar), (monster.collidercount, monster.showhpcount));
    }

    [Fact]
    public void The_ring_burrow_needs_a_burrowing_AI_and_calls_its_hooks_going_down_and_after_coming_up()
    {
        using (var world = new MoveWorld())
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1026(m, 4), once: true);
            world.Steps(2);
            Assert.True(move.IsEnd);
            Assert.Equal(new Vector3(4f, 0f, 0f), world.Position);
        }
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn();
            GroundModel(world, monster);
            var calls = new List<(string, float)>();
            var move = world.Run(m => new AIMove1026(m, 4)
            {
                onDown = () => calls.Add(("down", world.Position.Y)),
                onUp = () => calls.Add(("up", world.Position.Y)),
            }, once: true);
            Assert.Equal("1026move", move.name);
            world.TimeWhen(() => move.IsEnd);
            Assert.Equal([("down", 0f), ("up", 0f)], calls);
        }
    }

    /// <summary>A burrowing AI with its ground-break model, given to the monster before the move is made, as the AIs
    /// that make it have it.</summary>
    internal static ClipPlayer GroundModel(MoveWorld world, EntityMonsterBase monster)
    {
        ResourceManager1.AddLoaded(AIGroundBase.GroundModelPath, Sprite(new SceneObject(AIGroundBase.GroundModelPath), out _));
        return world.Ai.Attach(monster, new BurrowerAI()).mAni_Ground!;
    }

    /// <summary>The ground-break sprite under the body's animator object.</summary>
    static ClipPlayer BodySprite(EntityMonsterBase monster)
    {
        var root = new SceneObject("GroundBreak");
        root.Transform.SetParent(monster.m_Body!.AnimatorBodyObj!.Transform, false);
        Sprite(root, out ClipPlayer clips);
        return clips;
    }

    static SceneObject Sprite(SceneObject root, out ClipPlayer clips)
    {
        var scale = new SceneObject("scale");
        scale.Transform.SetParent(root.Transform, false);
        var sprite = new SceneObject("sprite");
        sprite.Transform.SetParent(scale.Transform, false);
        clips = sprite.AddComponent<ClipPlayer>();
        clips.Clips = [new AnimationClip(AIGroundBase.ShowAnimation, 0.5f), new AnimationClip(AIGroundBase.MissAnimation, 0.5f)];
        return root;
    }
}
