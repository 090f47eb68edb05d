/*
 * Runs a table of checks, one per skill id, each against its own game world with a hero. A check
 * learns the skill with its arguments, raises the hero's events by hand or builds a hit, and
 * compares the attributes, shields or damage with the expected numbers. The theory takes its rows
 * from the table's keys, so a new entry is run without further wiring. The events are called as
 * delegates, so a skill that did not subscribe makes its check fail.
 */
namespace Game.Tests.battle.skills;

/// <summary>The shields with their refills, the HP-tier, level, fire, low-HP and standing boosts, and the laser and weapon-1506 hit filters.</summary>
[Collection("Engine")]
public sealed class BoostShieldFilterEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so no learned skill or changed HP carries over to
    /// the next id.
    /// </summary>
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityData Data(EffectWorld w) => w.Hero.m_EntityData;

    /// <summary>
    /// ChangeHP takes a difference, not a target. With 1000 maximum and 400 current HP, a fraction
    /// of 0.7 gives 700 - 400 = +300.
    /// </summary>
    static void HpTo(EffectWorld w, float fraction) => Data(w).ChangeHP(null, (long)(fraction * Data(w).MaxHP) - Data(w).CurrentHP);

    /// <summary>
    /// Sends one hit through the hero's filters to a new monster. Damage comes back in real_hit as
    /// a negative number, so 100 damage left unchanged reads -100.
    /// </summary>
    static HitStruct Filter(EffectWorld w, long damage, HitType type, int weapon)
    {
        EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 3f));
        return EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, damage, type, EElementType.eNone, weapon), m);
    }

    /// <summary>
    /// The entries are static and take the world as a parameter, since they cannot reach the
    /// instance field of the running test.
    /// </summary>
    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        [1005] = w =>
        {
            SkillBase skill = w.Learn(1005, ["2"]);
            Assert.Equal(2, Data(w).Shield_CurrentCount);
            skill.Uninstall();
            Assert.Equal(0, Data(w).Shield_CurrentCount);
        },
        // Count shields back to one charge at a room change (1038) and at a boss room (1051).
        [1038] = w => CountReset(w, 1038, () => w.RoomChange()),
        [1051] = w => CountReset(w, 1051, () => w.Hero.OnInBossRoom!()),
        [1039] = w => ValueRefill(w, 1039, () => w.RoomChange()),
        [1050] = w => ValueRefill(w, 1050, () => w.Hero.OnMissAngel!()),
        // 30/20/10 by tier: 70 % gives +10 %, 25 % +20 %, 5 % +30 %; back at 90 % the visual goes and +30 % stays.
        [2021] = w =>
        {
            long start = Data(w).attribute.AttackValue.ValuePercent;
            long Bonus() => Data(w).attribute.AttackValue.ValuePercent - start;
            SkillBase skill = w.Learn(2021, ["0", "30", "20", "10"]);
            SkillAlone2021 e = EffectWorld.Effect<SkillAlone2021>(skill);
            // The percent values are in hundredths, so +10 % reads 1000. The order matters: HP
            // falls through the tiers first, and the last row shows that healing does not take the
            // bonus back.
            foreach ((float hp, long bonus) in new[] { (0.7f, 1000L), (0.25f, 2000L), (0.05f, 3000L), (0.9f, 3000L) })
            {
                HpTo(w, hp);
                Assert.Equal(bonus, Bonus());
            }
            Assert.Null(e.curEffect);
            skill.Uninstall();
            Assert.Equal(0, Bonus());
            // HP falls into a tier again after the uninstall; a handler still attached would bring
            // the bonus back.
            HpTo(w, 0.2f);
            Assert.Equal(0, Bonus());
        },
        // 2 per level, learned at level 5: the first call adds 10, level 6 adds 2, level 7 adds 2; one visual for both.
        [2022] = w =>
        {
            long start = Data(w).attribute.AttackValue.ValuePercent;
            SkillAlone2022 e = EffectWorld.Effect<SkillAlone2022>(w.Learn(2022, ["0", "2"]));
            w.Hero.OnBattleLevelUp!(5);
            Assert.Equal(1000, Data(w).attribute.AttackValue.ValuePercent - start);
            SceneObject? shown = e.curEffect;
            w.Hero.OnBattleLevelUp!(6);
            w.Hero.OnBattleLevelUp!(7);
            // One level is worth 200, so the 1000 from level 5 grows by two more levels to 1400.
            Assert.Equal(1400, Data(w).attribute.AttackValue.ValuePercent - start);
            Assert.Same(shown, e.curEffect);
            w.Seconds(1.1f);
            Assert.Null(e.curEffect);
        },
        // A grant on one volley goes at the next; a new one needs 2.5 s since the last.
        [2023] = w =>
        {
            SkillAlone2023 e = EffectWorld.Effect<SkillAlone2023>(w.Learn(2023));
            // A rate above 1 keeps the grant from hanging on chance.
            e.rate = 1.01f;
            DefaultNamespace.EntityAction a = w.Hero.m_EntityAction;
            long start = Data(w).attribute.Bullet_Continue.Value;
            w.Seconds(2.6f);
            a.FireOnce!();
            Assert.Equal((start + 1, SkillAlone2023.MuzzlePath), (Data(w).attribute.Bullet_Continue.Value, a.newFireEffectPath));
            a.FireOnce!();
            Assert.Equal((start, ""), (Data(w).attribute.Bullet_Continue.Value, a.newFireEffectPath));
            w.Seconds(2.6f);
            a.FireOnce!();
            // The end of firing takes the grant back as well, without waiting for another volley.
            a.FireOver!();
            Assert.Equal(start, Data(w).attribute.Bullet_Continue.Value);
        },
        [2177] = w => Mark(w, 2177, 1164, 2177),
        [2180] = w => Mark(w, 2180, 1506, 2009),
        // A critical laser hit of 500: 1000 (2178), 1500 (2179); a normal one unchanged.
        [2178] = w => LaserCrit(w, 2178, 1000),
        [2179] = w => LaserCrit(w, 2179, 1500),
        [2181] = w =>
        {
            w.Learn(2181, ["0.5"]);
            // Half of the damage is added for weapon 1506, 100 + 50, while weapon 1164 in the next
            // check keeps its 100.
            Assert.Equal(-150, Filter(w, 100, HitType.Normal, 1506).real_hit);
            Assert.Equal(-100, Filter(w, 100, HitType.Normal, 1164).real_hit);
        },
        // Room 3 keeps the attributes, room 4 takes them off; a later uninstall changes nothing.
        [3001] = w =>
        {
            long start = Data(w).attribute.AttackValue.ValuePercent;
            world3001(w, out SkillBase skill);
            foreach ((int room, long bonus) in new[] { (1, 100L), (3, 100L), (4, 0L) })
            {
                w.World.Release.Mode.OnGotoNextRoom!(new RoomGenerateBase.Room { RoomID = room });
                Assert.Equal(bonus, Data(w).attribute.AttackValue.ValuePercent - start);
            }
            // The bonus already went at room 4, so taking it off a second time here would leave
            // the attack below its start.
            skill.Uninstall();
            Assert.Equal(0, Data(w).attribute.AttackValue.ValuePercent - start);
        },
        [3002] = w =>
        {
            long start = Data(w).attribute.AttackSpeed.ValuePercent;
            SkillBase skill = w.Learn(3002, ["0.3", "2000"]);
            Assert.Equal(0, Data(w).attribute.AttackSpeed.ValuePercent - start);
            // The threshold itself counts as low HP. The further drop to 0.2 must not add the 2000
            // again.
            HpTo(w, 0.3f);
            Assert.Equal(2000, Data(w).attribute.AttackSpeed.ValuePercent - start);
            HpTo(w, 0.2f);
            Assert.Equal(2000, Data(w).attribute.AttackSpeed.ValuePercent - start);
            skill.Uninstall();
            Assert.Equal(0, Data(w).attribute.AttackSpeed.ValuePercent - start);
        },
        // Standing adds the resist and its visual once; walking takes both; uninstalling while standing too.
        [3003] = w =>
        {
            long start = Data(w).attribute.Damage_Resistance.ValuePercent;
            SkillBase skill = w.Learn(3003, ["1500"]);
            SkillAlone3003 e = EffectWorld.Effect<SkillAlone3003>(skill);
            w.Hero.OnMoveEvent!(false);
            // A second stop without a walk between must not stack: the resistance stays at 1500.
            w.Hero.OnMoveEvent!(false);
            Assert.Equal(1500, Data(w).attribute.Damage_Resistance.ValuePercent - start);
            Assert.NotNull(e.obj);
            w.Hero.OnMoveEvent!(true);
            Assert.Equal((0L, null), (Data(w).attribute.Damage_Resistance.ValuePercent - start, e.obj));
            w.Hero.OnMoveEvent!(false);
            skill.Uninstall();
            Assert.Equal((0L, null), (Data(w).attribute.Damage_Resistance.ValuePercent - start, e.obj));
        },
    };

    static void world3001(EffectWorld w, out SkillBase skill) => skill = w.Learn(3001, ["3"], attributes: ["Attack% + 1"]);

    /// <summary>
    /// Three charges are learned and none is spent, so the reset is seen to lower both the maximum
    /// and the current count to 1.
    /// </summary>
    static void CountReset(EffectWorld w, int id, Action reset)
    {
        w.Learn(id, ["3"]);
        Assert.Equal(3, Data(w).Shield_CurrentCount);
        reset();
        Assert.Equal((1L, 1L), (Data(w).Shield_Count, Data(w).Shield_CurrentCount));
    }

    static void ValueRefill(EffectWorld w, int id, Action refill)
    {
        SkillBase skill = w.Learn(id, ["40"]);
        // Empties the shield, so that the refill has something to restore. The last check rules
        // out a pass where the full value is itself 0.
        Data(w).Shield_CurrentHitValue = 0;
        refill();
        Assert.Equal(Data(w).attribute.Shield.Value, Data(w).Shield_CurrentHitValue);
        Assert.True(Data(w).Shield_CurrentHitValue > 0);
    }

    static void Mark(EffectWorld w, int id, int weapon, int buff)
    {
        w.Learn(id);
        EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 3f));
        // Hits first with the other of the two weapons. The same monster is used for both hits, so
        // the check between them shows that the buff comes from the matching weapon alone.
        EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 50, HitType.Normal, EElementType.eNone, weapon == 1164 ? 1506 : 1164), m);
        Assert.False(m.getBuffType(buff));
        HitStruct hit = EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 50, HitType.Normal, EElementType.eNone, weapon), m);
        Assert.True(m.getBuffType(buff));
        Assert.Equal(-50, hit.real_hit);
    }

    /// <summary>
    /// Each of the last two hits changes one condition, the critical or the weapon, and must stay
    /// at 500. Only both together raise it, to double for 2178 and triple for 2179.
    /// </summary>
    static void LaserCrit(EffectWorld w, int id, long crit)
    {
        w.Learn(id);
        Assert.Equal(-crit, Filter(w, 500, HitType.Crit, 1164).real_hit);
        Assert.Equal(-500, Filter(w, 500, HitType.Normal, 1164).real_hit);
        Assert.Equal(-500, Filter(w, 500, HitType.Crit, 1506).real_hit);
    }

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_boosts_shields_or_filters_as_its_numbers_say(int id) => cases[id](world);
}
