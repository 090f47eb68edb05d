/*
 * Runs buffs that swap weapons or bullets, alter effect amounts or play sounds, and checks what
 * they change and what removal restores. Each test makes a fresh BuffWorld from the rows in World,
 * sends buffs with BuffWorld.Send, lets time pass where a period matters, and compares attributes
 * or the amounts kept in HeroHits and TargetHits. Those recorders grow through a whole test, so
 * later asserts also see earlier hits. The sound test calls Sounds before its first send, which
 * puts rows, clips and the source in place.
 */
using TableTool;

namespace Game.Tests.battle.buffs.numbered;

/// <summary>The weapon, bullet and value-hook buffs: what each lends and gives back, and how each changes its amounts.</summary>
[Collection("Engine")]
public sealed class WeaponValueHookBuffTests
{
    /// <summary>
    /// The args hold each buff's own numbers: a weapon or bullet id for the swaps, a period of 0.5
    /// s for 2267, an HP share of 0.5 for the threshold buffs. The ids 1165, 5308 and 5309 are
    /// repeated in bullets, so a new swap id has to be added in both places.
    /// </summary>
    static BuffWorld World() => new([
        BuffWorld.Row(2265, args: [0f, 3f]), BuffWorld.Row(2266, args: [5308f]), BuffWorld.Row(2269, args: [5309f]), BuffWorld.Row(2270, args: [-1f]),
        BuffWorld.Row(2268, args: [1165f]),
        BuffWorld.Row(2267, args: [0.5f]),
        BuffWorld.Row(1006, effects: ["FixedDamage - 1000/100"]),
        BuffWorld.Row(2043, time: 1000, attribute: "Att_Life", first: ["SelfFixedDamage - 50"], args: [0.5f]),
        BuffWorld.Row(2044, time: 1000, attribute: "Att_Life", first: ["SelfFixedDamage - 50"], args: [0.5f]),
        BuffWorld.Row(2062, time: 1000, attribute: "Att_Life", first: ["SelfFixedDamage - 50"], args: [0.5f]),
        BuffWorld.Row(2021),
        BuffWorld.Row(2027, effects: ["AttackBase% - 1000/10", "FixedDamage - 1000/10"]),
        BuffWorld.Row(3004, effects: ["FixedDamage - 100/10"], args: [10.7f]),
        BuffWorld.Row(3005, args: [10.7f], first: ["FixedDamage - 3"]),
        BuffWorld.Row(2076, effects: ["FixedDamage - 100/10"], attributes: ["Attack + 9"]),
        BuffWorld.Row(1002, over: 0), BuffWorld.Row(1008), BuffWorld.Row(1017), BuffWorld.Row(2087, attributes: ["Attack + 4"]), BuffWorld.Row(3039, attributes: ["Attack + 4"])], bullets: [1165, 5308, 5309]);

    /// <summary>
    /// Returns 0 when no weapon is held, so an assert fails on the value and not on a null
    /// reference.
    /// </summary>
    static int Gun(EntityBase e) => e.m_Weapon != null ? e.m_Weapon.BulletID : 0;

    [Fact]
    public void The_weapon_swaps_lend_their_weapon_give_the_former_back_and_a_second_swap_replaces_the_first()
    {
        using BuffWorld w = World();
        w.Hero.ChangeWeapon(1165);
        BuffWorld.Send(w.Hero, 2266, w.Hero);
        Assert.Equal(5308, Gun(w.Hero));
        BuffWorld.Send(w.Hero, 2269, w.Hero);
        Assert.Equal((5309, false), (Gun(w.Hero), w.Hero.getBuffType(2266)));
        // 2269 was sent while 2266 was held, yet its removal leads back to 1165, the hero's own
        // weapon, and not to the lent 5308.
        GameLogic.RemoveBuff(w.Hero, 2269, null);
        Assert.Equal(1165, Gun(w.Hero));
        // The argument -1 leads to no swap, so the hero keeps the weapon it has.
        BuffWorld.Send(w.Hero, 2270, w.Hero);
        Assert.Equal(1165, Gun(w.Hero));
    }

    /// <summary>
    /// The argument 3 is a level to reach and not an amount to add: with 1 bullet 2 are added, with
    /// 3 none.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    public void The_2265_swap_tops_the_side_bullets_up_to_its_argument_and_takes_exactly_those_back(int have, int added)
    {
        using BuffWorld w = World();
        w.Hero.m_EntityData.ExcuteAttributes("BulletForSide", have);
        long before = BuffWorld.Part(w.Hero, "BulletForSide");
        BuffWorld.Send(w.Hero, 2265, w.Hero);
        Assert.Equal(before + added, BuffWorld.Part(w.Hero, "BulletForSide"));
        GameLogic.RemoveBuff(w.Hero, 2265, null);
        Assert.Equal(before, BuffWorld.Part(w.Hero, "BulletForSide"));
    }

    [Fact]
    public void The_2268_bullet_swap_changes_only_the_weapons_bullet_while_held()
    {
        using BuffWorld w = World();
        w.Hero.ChangeWeapon(5308);
        WeaponBase gun = w.Hero.m_Weapon!;
        BuffWorld.Send(w.Hero, 2268, w.Hero);
        // The weapon object is compared as well: the swap changes the bullet id on the weapon in
        // hand and does not put another weapon in its place.
        Assert.Equal((1165, gun), (gun.BulletID, w.Hero.m_Weapon));
        GameLogic.RemoveBuff(w.Hero, 2268, null);
        Assert.Equal(5308, gun.BulletID);
    }

    [Fact]
    public void The_2267_fire_stones_fall_on_an_enemy_every_period_until_removed()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Hero, 2267, w.Hero);
        // Each stone is counted on the frame it appears.
        int Stones(float seconds)
        {
            // Adds up the rises in the number of live stones: going from 0 to 1 counts one, a fall
            // counts nothing. Sampling after each single frame, at 60 frames a second, keeps
            // short-lived stones from being missed.
            int made = 0, live = 0;
            for (int f = 0; f < seconds * 60f; f++)
            {
                w.Frames(1);
                int now = BuffWorld.Live(BuffAlone2267.StoneBulletId).Count;
                if (now > live) made += now - live;
                live = now;
            }
            return made;
        }
        // With a period of 0.5 s, stones appear at 0.5 s and 1.0 s within the 1.1 s watched.
        Assert.Equal(2, Stones(1.1f));
        GameLogic.RemoveBuff(w.Hero, 2267, null);
        // A stone's own pooled blast may show for a frame after; the clock would have fired again at 1.5 s.
        w.Seconds(0.15f);
        // The short wait and this count reach from 1.1 s to 2.25 s, past two beats of a clock that
        // was still running.
        Assert.Equal(0, Stones(1f));
    }

    /// <summary>
    /// A share of 1 lies above the argument 0.5 and 0.4 lies below it. 2043 and 2062 strike on the
    /// upper side, 2044 on the lower.
    /// </summary>
    [Theory]
    [InlineData(2043, 1f, true)]
    [InlineData(2043, 0.4f, false)]
    [InlineData(2044, 1f, false)]
    [InlineData(2044, 0.4f, true)]
    [InlineData(2062, 1f, true)]
    [InlineData(2062, 0.4f, false)]
    public void The_threshold_buffs_add_their_extra_damage_only_on_their_side_of_the_targets_hp_share(int id, float share, bool strikes)
    {
        using BuffWorld w = World();
        EntityMonsterBase other = w.Monster(new Vector3(5f, 0f, 5f));
        // The share is read from the hero's hatred target and not from the buff's holder, so one
        // monster is wounded here while the hits are counted on another.
        w.Hero.m_HatredTarget = other;
        // Out of 900, a share of 0.4 takes off 540 and a share of 1 takes off 0.
        other.m_EntityData.ChangeHP(null, -(long)(900 * (1f - share)));
        BuffWorld.Send(w.Target, id, w.Hero);
        Assert.Equal(strikes ? [-50L] : [], w.TargetHits.Amounts);
    }

    [Fact]
    public void The_value_hooks_scale_strengthen_or_silence_their_entries()
    {
        using BuffWorld w = World();
        // The last argument scales the entry: 100 times 1.5 makes the single hit of 150.
        BuffWorld.Send(w.Target, 1006, w.Hero, 1.5f);
        w.Seconds(1.2f);
        Assert.Equal([-150L], w.TargetHits.Amounts);
        GameLogic.RemoveBuff(w.Target, 1006, null);

        w.Hero.m_EntityData.AddOrUpdateTag("FireSkill2DamagePlus", 0, 0.5f);
        BuffWorld.Send(w.Target, 2027, w.Hero);
        var entries = BuffWorld.Held<BuffAloneBase>(w.Target, 2027).mEffects;
        // The tag's 0.5 strengthens only the percentage entry: 10 percent, held as -0.1, is
        // multiplied by 1.5 to -0.15, while the fixed 10 stays.
        Assert.Equal((-0.15f, -10f), (entries[0].value, entries[1].value));
        GameLogic.RemoveBuff(w.Target, 2027, null);

        long attack = w.Target.m_EntityData.attribute.AttackValue.ValueCount;
        // The recorder still holds earlier hits, so only growth from this count on would belong to
        // 2076.
        int hits = w.TargetHits.Hits.Count;
        BuffWorld.Send(w.Target, 2076, w.Hero);
        w.Seconds(0.5f);
        // Half a second covers several of the row's 100 ms periods. The damage entry must stay
        // silent while the attribute of the same row still applies.
        Assert.Equal((hits, attack + 9), (w.TargetHits.Hits.Count, w.Target.m_EntityData.attribute.AttackValue.ValueCount));
    }

    [Fact]
    public void The_2021_slow_grows_while_the_hero_has_its_skill_and_goes_with_the_buff()
    {
        using BuffWorld w = World();
        long before = BuffWorld.Part(w.Target, "MoveSpeed%");
        BuffWorld.Send(w.Target, 2021, w.Hero);
        Assert.Equal(before, BuffWorld.Part(w.Target, "MoveSpeed%"));
        // The buff is removed and sent anew after the skill is added, so the slow of 1000 can be
        // put down to the skill.
        GameLogic.RemoveBuff(w.Target, 2021, null);
        w.Hero.mHeroSkillList.Add(BuffAlone2021.SlowSkill);
        BuffWorld.Send(w.Target, 2021, w.Hero);
        Assert.Equal(before - 1000, BuffWorld.Part(w.Target, "MoveSpeed%"));
        GameLogic.RemoveBuff(w.Target, 2021, null);
        Assert.Equal(before, BuffWorld.Part(w.Target, "MoveSpeed%"));
    }

    [Fact]
    public void The_start_only_buffs_heal_an_enemy_or_hurt_a_hero_once()
    {
        using BuffWorld w = World();
        BuffWorld.Send(w.Target, 3004, w.Hero);
        BuffWorld.Send(w.Hero, 3004, w.Hero);
        // Long enough for the 100 ms entry of 3004 to repeat, which it must not do.
        w.Seconds(0.5f);
        Assert.Equal([10L], w.TargetHits.Amounts);
        BuffWorld.Send(w.Hero, 3005, w.Hero);
        BuffWorld.Send(w.Target, 3005, w.Hero);
        // In order: 10 from 3004, then 10 from the argument 10.7 of 3005 with its fraction cut
        // off, then 3 from that row's first entry.
        Assert.Equal([-10L, -10L, -3L], w.HeroHits.Amounts);
        // After the heal from 3004 the monster gets only the 3 of row 3005; the argument's damage
        // falls on the hero alone.
        Assert.Equal([10L, -3L], w.TargetHits.Amounts);
        Assert.Empty(w.Errors);
    }

    /// <summary>Sound rows and long tones for the ids, and the pooled sound source, so that each play holds a source.</summary>
    static Dictionary<int, Engine.Audio.AudioClip> Sounds(BuffWorld w, params int[] ids)
    {
        // The row's path and the clip's key below must agree: the key is SoundManager.SoundPath
        // followed by the same "test/s" and id.
        w.World.Tables.WriteTable("Sound_sound", ids.Select(id => (LocalBean)new Sound_sound { ID = id, Path = "test/s" + id, Volumn = 1f }).ToArray());
        LocalModelManager.ResetForTests();
        var clips = new Dictionary<int, Engine.Audio.AudioClip>();
        foreach (int id in ids)
        {
            // A tone of 30 s outlasts the test, so a play begun early still counts at the last
            // assert.
            clips[id] = Engine.Audio.AudioClip.CreateTone("s" + id, Engine.Audio.ToneShape.Sine, 440f, 30f);
            ResourceManager1.AddLoaded(SoundManager.SoundPath + "test/s" + id, clips[id]);
        }
        var source = new SceneObject("AudioSoundSource");
        source.SetActive(false);
        source.AddComponent<Engine.Audio.AudioSource>();
        source.AddComponent<AutoDespawnSound>();
        ResourceManager1.AddLoaded(SoundManager.SoundSourceKey, source);
        return clips;
    }

    /// <summary>
    /// Compares clip objects, so it has to be given a clip returned by Sounds. Overlapping plays
    /// count one by one, as each has its own source.
    /// </summary>
    static int Playing(Engine.Audio.AudioClip clip) => EngineObject.FindAll<Engine.Audio.AudioSource>().Count(a => a.Clip == clip && a.IsPlaying);

    [Fact]
    public void The_sound_buffs_play_their_sound_at_each_start_of_their_time_or_once_and_the_empty_ones_add_only_their_row()
    {
        using BuffWorld w = World();
        var clips = Sounds(w, BuffAlone1002.SoundId, BuffAlone1008.SoundId);
        // 1002 at its creation and at each of three restarts.
        for (int i = 0; i < 4; i++) BuffWorld.Send(w.Target, 1002, w.Hero);
        Assert.Equal(4, Playing(clips[BuffAlone1002.SoundId]));
        BuffWorld.Send(w.Target, 1008, w.Hero);
        BuffWorld.Send(w.Hero, 1017, w.Hero);
        // 1008 and 1017 play the same sound id, so one send of each makes two.
        Assert.Equal(2, Playing(clips[BuffAlone1008.SoundId]));
        Assert.Equal(4, Playing(clips[BuffAlone1002.SoundId]));

        long attack = w.Target.m_EntityData.attribute.AttackValue.ValueCount;
        BuffWorld.Send(w.Target, 2087, w.Hero);
        BuffWorld.Send(w.Target, 3039, w.Hero);
        w.Seconds(0.5f);
        // The Attack + 4 of each row applies once, 8 together, and half a second adds nothing to
        // it.
        Assert.Equal(attack + 2 * 4, w.Target.m_EntityData.attribute.AttackValue.ValueCount);
        Assert.IsType<BuffAlone2087>(w.Target.BuffCtrl!.GetBuff(2087));
        Assert.IsType<BuffAlone3039>(w.Target.BuffCtrl!.GetBuff(3039));
    }
}
