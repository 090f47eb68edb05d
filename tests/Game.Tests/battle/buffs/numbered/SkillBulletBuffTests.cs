/*
 * Checks the buffs that launch bullets 5476, 5483 and 5485 by counting the live bullets and
 * measuring where they point or stand. A count comes from a tag on the hero, from a listener that
 * changes the message sent before a volley, or from the buff itself. Listeners and tags are
 * therefore set before the volley is due. Rain and ice balls start on the clock, while 2175 and
 * 2189 first charge and then need the hero's shot callback.
 */
using GameEvents;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The skill bullet buffs: how many bullets each volley has, when, at which headings, and what a room change ends.</summary>
[Collection("Engine")]
public sealed class SkillBulletBuffTests
{
    /// <summary>
    /// The intervals set the waits in the tests: 2174 makes its first volley after 5 s, while 2175
    /// and 2189 are charged after 0.5 s.
    /// </summary>
    static BuffWorld World() => new([
        BuffWorld.Row(2173, effects: ["Check + 5000/0"]),
        BuffWorld.Row(2174, effects: ["Check + 5000/0"], time: 20000),
        BuffWorld.Row(2190, effects: ["Check + 5000/0"]),
        BuffWorld.Row(2175, effects: ["Check + 500/0"], time: 20000),
        BuffWorld.Row(2189, effects: ["Check + 500/0"], time: 20000)], bullets: [5476, 5483, 5485]);

    /// <summary>
    /// Raises the room change by hand. The tests then run a few frames before they look for the
    /// buff.
    /// </summary>
    static void Room(BuffWorld w) => w.World.Release.Mode.OnGotoNextRoom?.Invoke(null!);

    static float Heading(BulletBase b) => b.Transform.EulerAngles.Y;

    [Fact]
    public void The_2173_rain_shoots_the_tags_arrows_0_2_s_apart_at_the_nearest_enemies_and_ends_with_the_room()
    {
        using BuffWorld w = World();
        // The usual target lies straight ahead at heading 0; this one, at equal x and z, lies at
        // 45 degrees.
        EntityMonsterBase second = w.Monster(new Vector3(3f, 0f, 3f));
        w.Hero.m_EntityData.AddOrUpdateTag("RainBulletCount", 3, 0f);
        w.Frames(1);
        BuffWorld.Send(w.Hero, 2173, w.Hero);
        // The looks at 0.25, 0.45 and 0.65 s each find one more arrow than the last.
        w.Seconds(0.25f);
        Assert.Single(BuffWorld.Live(5476));
        w.Seconds(0.2f);
        Assert.Equal(2, BuffWorld.Live(5476).Count);
        w.Seconds(0.2f);
        List<BulletBase> arrows = BuffWorld.Live(5476);
        Assert.Equal(3, arrows.Count);
        // Three arrows for two enemies: one enemy is shot at twice. Sorting makes the check
        // independent of the order in which bullets are listed.
        Assert.Equal([0f, 0f, 45f], arrows.Select(b => MathF.Round(Heading(b))).Order());

        Room(w);
        w.Frames(4);
        Assert.False(w.Hero.getBuffType(2173));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_2173_volley_follows_a_listener_of_its_before_message()
    {
        using BuffWorld w = World();
        // The listener writes into the message that the buff reads back before it shoots, so its 2
        // decides the volley without a tag on the hero.
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforePoison>(nameof(Msgs.MsgOnSkillBeforePoison), m => m.bulletCount = 2, 0);
        w.Frames(1);
        BuffWorld.Send(w.Hero, 2173, w.Hero);
        w.Seconds(0.6f);
        Assert.Equal(2, BuffWorld.Live(5476).Count);
    }

    /// <summary>
    /// 2174 gets its four balls from a listener. 2190 runs without one and shows its own count of
    /// two.
    /// </summary>
    [Theory]
    [InlineData(2174, 4, 4)]
    [InlineData(2190, 0, 2)]
    public void The_ice_balls_fly_out_as_many_as_asked_spaced_evenly_and_are_gone_after_their_duration(int id, int listenerCount, int balls)
    {
        using BuffWorld w = World();
        if (listenerCount > 0) EventCenter.AddEventListener<Msgs.MsgOnSkillBeforeIceBall>(nameof(Msgs.MsgOnSkillBeforeIceBall), m => m.bulletCount = listenerCount, 0);
        BuffWorld.Send(w.Hero, id, w.Hero);
        // 2174's first volley waits a whole interval; 2190 fires at once.
        w.Seconds(id == 2174 ? 5.2f : 0.2f);
        List<BulletBase> live = BuffWorld.Live(5483);
        Assert.Equal(balls, live.Count);
        float spacing = balls == 2 ? 180f : 90f;
        // Atan2 gives -180 to 180 degrees, and the shift by 360 brings that into one positive
        // turn, so a ball at -90 counts as 270. The local position is used because the balls stand
        // around what carries them.
        var angles = live.Select(b => MathF.Round((MathF.Atan2(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Z) * 180f / MathF.PI + 360f) % 360f)).Order().ToList();
        Assert.Equal(Enumerable.Range(0, balls).Select(i => spacing * i), angles);
        // For 2174 this ends at 9.4 s, before the second volley at 10 s could put new balls in the
        // air.
        w.Seconds(id == 2174 ? 4.2f : 2.2f);
        Assert.Empty(BuffWorld.Live(5483));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_2175_charge_waits_for_a_shot_with_a_living_target_and_releases_a_fan_at_it()
    {
        using BuffWorld w = World();
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforeThunderBall>(nameof(Msgs.MsgOnSkillBeforeThunderBall), m => m.bulletCount = 3, 0);
        BuffWorld.Send(w.Hero, 2175, w.Hero);
        w.Seconds(0.8f);
        Assert.True(BuffWorld.Held<BuffAlone2175>(w.Hero, 2175).IsCharged);
        // The hero keeps its dead target.
        w.Hero.m_HatredTarget = w.Target;
        // Far more than the target's HP, so it surely dies while the hero still points at it.
        w.Target.m_EntityData.ChangeHP(null, -100000);
        // A shot at a dead target must neither release a ball nor use up the charge.
        w.Hero.m_EntityAction.FireOnce?.Invoke();
        Assert.Empty(BuffWorld.Live(5485));
        Assert.True(BuffWorld.Held<BuffAlone2175>(w.Hero, 2175).IsCharged);

        // The new target is straight ahead, so the middle of the fan is at 0 degrees and -45 reads
        // as 315.
        w.Hero.m_HatredTarget = w.Monster(new Vector3(0f, 0f, 5f));
        w.Hero.m_EntityAction.FireOnce?.Invoke();
        Assert.False(BuffWorld.Held<BuffAlone2175>(w.Hero, 2175).IsCharged);
        // Each ball leaves with heading 0 and its guide carries it along the fan: the target's way, +45 and -45 degrees.
        List<BulletBase> balls = BuffWorld.Live(5485);
        Assert.All(balls, b => Assert.Equal(0f, MathF.Round(Heading(b))));
        Assert.Equal([0f, 45f, 315f], balls.Select(b => MathF.Round(Kzv.Util.Utils.getAngle(Guide(b).direction))).Order());
        Vector3[] from = balls.Select(b => b.Transform.Position).ToArray();
        w.Frames(6);
        for (int i = 0; i < balls.Count; i++)
        {
            Vector3 moved = balls[i].Transform.Position - from[i];
            // A speed of 12 units a second over 6 frames of 1/60 s makes 1.2 units.
            Assert.Equal(12f * 6 / 60f, moved.Length(), 0.05f);
            // A dot product above 0.999 allows less than 3 degrees between the way flown and the
            // guide's direction.
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Guide(balls[i]).direction) > 0.999f);
        }
    }

    static GameAI.AIBulletDecorate.BulletDecorate5485 Guide(BulletBase ball) =>
        ball.SceneObject.GetComponent<GameAI.AIBulletDecorate.BulletDecorate5485>()!;

    [Fact]
    public void A_2175_volley_in_split_mode_flies_split_balls_that_end_at_their_first_hit_and_leave_the_shared_row_alone()
    {
        using BuffWorld w = new([BuffWorld.Row(2175, effects: ["Check + 500/0"], time: 20000)], bullets: [5485], moreHit: [5485]);
        EventCenter.AddEventListener<Msgs.MsgOnSkillBeforeThunderBall>(nameof(Msgs.MsgOnSkillBeforeThunderBall), m => m.isSplitMode = true, 0);
        BuffWorld.Send(w.Hero, 2175, w.Hero);
        w.Seconds(0.8f);
        w.Hero.m_HatredTarget = w.Target;
        w.Hero.m_EntityAction.FireOnce?.Invoke();
        var ball = (GameAI.AIBullets.Bullet5485)Assert.Single(BuffWorld.Live(5485));
        Assert.True(ball.isSplit);
        Assert.True(Guide(ball).isSplit);
        Assert.False(ball.m_Data!.bMoreHit);
        // The ball's flag is off while the table row keeps it on, so a split ball has to change
        // data of its own and not the row other balls use.
        Assert.True(TableTool.LocalModelManager.Instance.Weapon_weapon.GetBeanById(5485)!.bMoreHit);

        long hp = w.Target.m_EntityData.CurrentHP;
        w.Seconds(0.5f);
        Assert.True(w.Target.m_EntityData.CurrentHP < hp);
        Assert.False(ball.bInit);
    }

    [Fact]
    public void The_2189_charge_without_the_heros_ball_tag_is_spent_on_a_shot_with_no_ball_and_ends_with_the_room()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, 2189, w.Hero);
        w.Seconds(0.8f);
        w.Hero.m_HatredTarget = w.Target;
        w.Hero.m_EntityAction.FireOnce?.Invoke();
        Assert.Empty(BuffWorld.Live(5485));
        // Unlike 2175 with a dead target, a shot at a living one uses up the charge even though no
        // ball comes of it.
        Assert.False(BuffWorld.Held<BuffAlone2189>(w.Hero, 2189).IsCharged);
        Room(w);
        w.Frames(4);
        Assert.False(w.Hero.getBuffType(2189));
        // The buff was the last to listen for shots, so the empty callback shows that it unhooked
        // itself. Its 20 s were far from over, so the room change ended it.
        Assert.Null(w.Hero.m_EntityAction.FireOnce);
    }
}
