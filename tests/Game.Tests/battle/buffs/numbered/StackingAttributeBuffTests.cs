/*
 * Checks the buffs that change attributes by comparing a part's value before the send, after some
 * firings or events, and after removal. Some grow with the clock, firing once a second; others
 * answer callbacks for hits, kills, shots and skills, which the tests raise by hand. The value
 * before is read first, as bonuses are measured against it. A buff that sends another needs that
 * other one's row in the table as well.
 */
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The stacking and triggered attribute buffs: the bonus of each layer, streak and lost-health share, and what each trigger gives.</summary>
[Collection("Engine")]
public sealed class StackingAttributeBuffTests
{
    /// <summary>
    /// The first group fires once a second. The rows without effects answer events instead. 2073,
    /// 2078 and 3021 are there to be sent by 2072, 2069 and 3020, and last 10 s so that they can
    /// still be seen.
    /// </summary>
    static BuffWorld World() => new([
        .. new[] { 2187, 3012, 3013, 3014, 3019, 2075, 2070, 2072, 2083 }.Select(id => BuffWorld.Row(id, effects: ["Check + 1000/0"])),
        BuffWorld.Row(3024), BuffWorld.Row(3025), BuffWorld.Row(2095), BuffWorld.Row(1047), BuffWorld.Row(3015), BuffWorld.Row(3016),
        BuffWorld.Row(2069, args: [0.5f]),
        BuffWorld.Row(3018, args: [1f, 3f, 3f]),
        BuffWorld.Row(3020, args: [0f, 2f]),
        BuffWorld.Row(3022, args: [1f, 1f]),
        BuffWorld.Row(2073, time: 10000), BuffWorld.Row(2078, time: 10000), BuffWorld.Row(3021, time: 10000)]);

    /// <summary>
    /// Raises the hit event alone, so layers can be lost without any change of HP.
    /// </summary>
    static void Hit(EntityBase e) => e.Event_OnHitted?.Invoke();

    [Theory]
    [InlineData(2187, "AttackValue%", 1000, 4)]
    [InlineData(3012, "DamageResist%", 300, 10)]
    [InlineData(3013, "DamageResist%", 300, 10)]
    public void Each_firing_adds_a_layer_up_to_the_most_and_a_hit_takes_them_all(int id, string part, long perLayer, int most)
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Hero, part);
        BuffWorld.Send(w.Hero, id, w.Hero);
        // One firing more than the layers allow: 2187 fires five times in 5.2 s and must still
        // stand at 4 × 1000 = 4000.
        w.Seconds(most + 1.2f);
        Assert.Equal(before + perLayer * most, BuffWorld.Part(w.Hero, part));
        // 2187 raises the move speed by the same layers. There is no value before to add, so this
        // holds as long as the hero starts at 0.
        if (id == 2187) Assert.Equal(perLayer * most, BuffWorld.Part(w.Hero, "MoveSpeed%"));
        Hit(w.Hero);
        Assert.Equal(before, BuffWorld.Part(w.Hero, part));
        // One second holds a single firing, so counting must begin again from the first layer
        // after a hit.
        w.Seconds(1f);
        Assert.Equal(before + perLayer, BuffWorld.Part(w.Hero, part));
        // A layer is held at this point, so the removal has something to take back.
        GameLogic.RemoveBuff(w.Hero, id, null);
        Assert.Equal(before, BuffWorld.Part(w.Hero, part));
    }

    [Fact]
    public void The_3024_layer_grows_only_with_damaging_hits_the_holder_makes_itself_and_goes_with_the_buff()
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Hero, "Attack%");
        BuffWorld.Send(w.Hero, 3024, w.Hero);
        // Damage is negative, so these ten hits of -5 count and bring the bonus to 3000.
        for (int i = 0; i < 10; i++) w.Hero.m_EntityAction.OnMakeHitWithData!(new HitStruct { source = w.Hero, real_hit = -5 }, w.Target);
        // This hit comes from another unit and the next one is positive, which is no damage;
        // neither may add to the bonus.
        w.Hero.m_EntityAction.OnMakeHitWithData!(new HitStruct { source = w.Target, real_hit = -5 }, w.Target);
        w.Hero.m_EntityAction.OnMakeHitWithData!(new HitStruct { source = w.Hero, real_hit = 5 }, w.Target);
        Assert.Equal(before + 3000, BuffWorld.Part(w.Hero, "Attack%"));
        GameLogic.RemoveBuff(w.Hero, 3024, null);
        Assert.Equal(before, BuffWorld.Part(w.Hero, "Attack%"));
    }

    [Theory]
    [InlineData(3014, "AttackSpeed%", 1000)]
    [InlineData(3014, "MoveSpeed%", 1000)]
    [InlineData(3019, "CritRate%", 2500)]
    public void The_lost_health_bonuses_follow_the_share_of_hp_lost(int id, string part, long atHalf)
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Target, part);
        // 450 of the target's 900 HP are lost, the half at which the expected bonuses are given.
        w.Target.m_EntityData.ChangeHP(null, -450);
        BuffWorld.Send(w.Target, id, w.Hero);
        // The share is worked out at a firing, so the first second has to pass before the bonus
        // shows.
        w.Seconds(1.2f);
        Assert.Equal(before + atHalf, BuffWorld.Part(w.Target, part));
        GameLogic.RemoveBuff(w.Target, id, null);
        Assert.Equal(before, BuffWorld.Part(w.Target, part));
    }

    [Fact]
    public void The_2075_streak_adds_five_percent_per_kill_and_goes_after_five_quiet_firings()
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Hero, "AttackValue%");
        BuffWorld.Send(w.Hero, 2075, w.Hero);
        // Three kills at 500 each make 1500.
        for (int i = 0; i < 3; i++) w.Hero.OnMonsterDeadAction!(w.Target);
        Assert.Equal(before + 1500, BuffWorld.Part(w.Hero, "AttackValue%"));
        // Four firings without a kill still keep the streak; the fifth, within the next second,
        // ends it.
        w.Seconds(4.2f);
        Assert.Equal(before + 1500, BuffWorld.Part(w.Hero, "AttackValue%"));
        w.Seconds(1f);
        Assert.Equal(before, BuffWorld.Part(w.Hero, "AttackValue%"));
    }

    [Fact]
    public void The_shot_triggers_keep_their_cooldowns()
    {
        using BuffWorld w = World();
        // The hero must be hurt first, or the healing of 3018 could not show in his HP.
        w.Hero.m_EntityData.ChangeHP(null, -500);
        BuffWorld.Send(w.Hero, 3018, w.Hero);
        BuffWorld.Send(w.Hero, 3020, w.Hero);
        long hp = w.Hero.m_EntityData.CurrentHP;
        // The first shot heals at once, so the cooldown starts out ready. The second shot comes
        // with no time between and must not heal.
        w.Hero.m_EntityAction.FireOnce!();
        Assert.True(w.Hero.m_EntityData.CurrentHP > hp, hp + " " + w.Hero.m_EntityData.CurrentHP);
        hp = w.Hero.m_EntityData.CurrentHP;
        w.Hero.m_EntityAction.FireOnce!();
        Assert.Equal(hp, w.Hero.m_EntityData.CurrentHP);
        // The cooldowns gather the update's delta (two frames) once per open gate (every tenth frame): 3 s take 15.
        w.Seconds(12f);
        // Twelve seconds bring the cooldown to 12 / 5 = 2.4 of its 3 s, so this shot gives
        // nothing.
        w.Hero.m_EntityAction.FireOnce!();
        Assert.Equal(hp, w.Hero.m_EntityData.CurrentHP);
        // 3020's chance is 0: past its cooldown it never sends 3021.
        w.Seconds(4f);
        // 16 s make 3.2 s of cooldown, so this shot heals again. The shot at 12 s must not have
        // started the count anew.
        w.Hero.m_EntityAction.FireOnce!();
        Assert.False(w.Hero.getBuffType(3021));
        Assert.True(w.Hero.m_EntityData.CurrentHP > hp, "again " + hp + " " + w.Hero.m_EntityData.CurrentHP);
    }

    [Fact]
    public void The_hit_rules_raise_damage_from_the_hero_and_send_2078_for_a_healthy_target()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Target, 3025, w.Hero);
        // The handler returns the changed hit: a hit from the hero goes from -100 to -120, one
        // fifth more, while one from another unit stays as it is.
        Assert.Equal(-120, w.Target.m_EntityAction.OnHittedWithData!(new HitStruct { source = w.Hero, real_hit = -100 }).real_hit);
        Assert.Equal(-100, w.Target.m_EntityAction.OnHittedWithData!(new HitStruct { source = w.Target, real_hit = -100 }).real_hit);

        BuffWorld.Send(w.Hero, 2069, w.Hero);
        // OnHitTarget takes no argument, so the unit that was struck has to be set here before the
        // call.
        w.Hero.hit_Entity = w.Target;
        w.Hero.OnHitTarget();
        Assert.True(w.Hero.getBuffType(2078));
    }

    [Fact]
    public void The_standing_still_close_target_frailty_ice_and_shield_buffs()
    {
        using BuffWorld w = World();
        w.Hero.m_HatredTarget = w.Target;
        // From here the target is about 3.2 units away, near enough for 2083.
        w.Hero.Transform.Position = new Vector3(1f, 0f, 0f);
        BuffWorld.Send(w.Hero, 2072, w.Hero);
        BuffWorld.Send(w.Hero, 2083, w.Hero);
        w.Seconds(1.2f);
        // One firing is not enough for 2072 to send 2073; the second, within the next second, must
        // do it while the hero stays in place.
        Assert.False(w.Hero.getBuffType(2073));
        // 2083 has fired once and taken 100 of the 900 HP.
        Assert.Equal(800, w.Target.m_EntityData.CurrentHP);
        w.Seconds(1f);
        Assert.True(w.Hero.getBuffType(2073));

        BuffWorld.Send(w.Target, 2095, w.Hero);
        BuffWorld.Send(w.Target, 1047, w.Hero);
        Assert.True(w.Target.m_EntityData.Frailty);
        Assert.Equal(1, w.Target.m_Body!.ElementColor[EElementType.eIce].count);
        // Both marks have to be undone by removal: the frailty flag goes off and the count of ice
        // colours returns to 0.
        GameLogic.RemoveBuff(w.Target, 2095, null);
        GameLogic.RemoveBuff(w.Target, 1047, null);
        Assert.False(w.Target.m_EntityData.Frailty);
        Assert.Equal(0, w.Target.m_Body!.ElementColor[EElementType.eIce].count);

    }

    [Fact]
    public void The_2070_bonus_is_the_distance_to_the_target_beyond_5_renewed_at_each_firing_and_taken_back_at_removal()
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Hero, "AttackValue%");
        w.Hero.m_HatredTarget = w.Target;
        // The target stands 8 units away, so 8 - 5 = 3 units count, at 100 each.
        w.Target.Transform.Position = new Vector3(0f, 0f, 8f);
        BuffWorld.Send(w.Hero, 2070, w.Hero);
        w.Seconds(2.2f);
        // Two firings at 3 units beyond 5: one bonus of 3 %, not two.
        Assert.Equal(before + 300, BuffWorld.Part(w.Hero, "AttackValue%"));
        // The buff logs this line as an error while it works as intended, so the text is expected
        // here and must match exactly.
        Assert.Contains(w.World.Tables.Logs, l => l.Type == LogType.Error && l.Text == "敌人的位置距离自己5格远");
        GameLogic.RemoveBuff(w.Hero, 2070, null);
        Assert.Equal(before, BuffWorld.Part(w.Hero, "AttackValue%"));
    }

    [Theory]
    [InlineData(3015)]
    [InlineData(3016)]
    public void Each_skill_shield_adds_a_tenth_of_the_max_hp_to_the_shield_at_each_hero_skill(int id)
    {
        using BuffWorld w = World();
        long shield = w.Hero.m_EntityData.attribute.Shield.ValueCount;
        BuffWorld.Send(w.Hero, id, w.Hero);
        w.Hero.m_EntityAction.OnHeroSkillExcuted!();
        w.Hero.m_EntityAction.OnHeroSkillExcuted!();
        // Two skills add a tenth each. Multiplying before dividing keeps the whole-number rounding
        // to one step.
        Assert.Equal(shield + 2 * w.Hero.m_EntityData.MaxHP / 10, w.Hero.m_EntityData.attribute.Shield.ValueCount);
        GameLogic.RemoveBuff(w.Hero, id, null);
        // With the buff gone nobody listens for skills, so the callback must be null.
        Assert.Null(w.Hero.m_EntityAction.OnHeroSkillExcuted);
    }

    [Fact]
    public void The_3022_kill_trigger_drops_goods_2017_in_the_room_on_a_kill_past_its_cooldown()
    {
        using BuffWorld w = World();
        // Goods need a room to drop into, so a blank map is made first, and the goods template
        // must exist before the first kill.
        var maps = new Game.Tests.battle.map.MapFixture(w.World.Tables);
        maps.WriteMap("Room", Game.Tests.battle.map.MapFixture.Tmx(Game.Tests.battle.map.MapFixture.Empty(11, 11)));
        w.World.Release.MapCreatorCtrl.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 3 });
        Game.Tests.battle.skills.SkillWorld.Template(string.Format(MapCreator.GoodsPathFormat, BuffAlone3022.GoodsId));
        // The list is kept and counted again after each kill, so the test relies on GetGoods
        // giving the live list and not a copy.
        List<SceneObject> goods = w.World.Release.MapCreatorCtrl.GetGoods();
        int before = goods.Count;
        BuffWorld.Send(w.Hero, 3022, w.Hero);
        w.Hero.OnMonsterDeadAction!(w.Target);
        // The second kill falls into the cooldown, so the two kills together drop one item.
        w.Hero.OnMonsterDeadAction!(w.Target);
        Assert.Equal(before + 1, goods.Count);
        // Instances carry a "(Clone)" ending after the template's name, which is cut off before
        // comparing.
        Assert.Equal(string.Format(MapCreator.GoodsPathFormat, BuffAlone3022.GoodsId), goods[^1].Name.Replace("(Clone)", ""));
        // The cooldown gathers the update's delta (two frames) once per open gate (every tenth frame): 1 s takes 5.
        w.Seconds(5.5f);
        w.Hero.OnMonsterDeadAction!(w.Target);
        Assert.Equal(before + 2, goods.Count);
        Assert.Empty(w.Errors);
    }
}
