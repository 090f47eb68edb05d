/*
 * Checks skill effects by learning one skill on the hero of a fresh EffectWorld and then invoking
 * the hero's own hooks, such as Event_OnAttack, Event_Hit_Target or OnHitted, instead of playing
 * out a battle. The table of cases maps a skill id to its scenario; its keys feed the first
 * theory, which runs the entry on this instance's world. Scenarios that differ only in ids share
 * IceMark and Frail. Results are read from buffs, attributes and HP right after the hook returns,
 * so the order matters: learn, set up the state, raise the hook, assert. A second theory covers
 * skills learned with bad arguments.
 */
namespace Game.Tests.battle.skills;

/// <summary>The effects that react to their unit's attacks, landed hits, hits taken, critical hits and a frail target.</summary>
[Collection("Engine")]
public sealed class HitAttackCritReactionTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every theory row, so buffs, HP and hooks of one id
    /// cannot reach the next.
    /// </summary>
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Event_OnAttack carries no argument, so the enemy has to be set as the hatred target before
    /// the hook is raised. A second call puts a new monster in that role and leaves the earlier one
    /// in the world.
    /// </summary>
    static EntityMonsterBase Target(EffectWorld w, float z = 3f)
    {
        EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, z));
        w.Hero.m_HatredTarget = m;
        return m;
    }

    // A hit that takes the hero's HP by its value, with the hit events.
    static void Lose(EffectWorld w, long hp) => w.Hero.ChangeHP(null, -hp);

    /// <summary>
    /// The table is static and cannot reach the instance field, hence the world comes in as a
    /// parameter.
    /// </summary>
    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // A source that died meanwhile gets nothing; a living one the row's debuff.
        [1066] = w =>
        {
            w.Learn(1066, ["2074"]);
            EntityMonsterBase alive = w.Monster(new Vector3(0f, 0f, 3f)), dead = w.Monster(new Vector3(2f, 0f, 3f));
            w.Kill(dead, w.Hero);
            w.Hero.OnHitted!(dead, -5);
            w.Hero.OnHitted!(alive, -5);
            Assert.Equal((false, true), (dead.getBuffType(2074), alive.getBuffType(2074)));
        },
        // Three enemies in the ring and a share of 0.05: three buffs 2053 and three heals of 5 % each.
        [1087] = w =>
        {
            // The three stand at x = -1, 0 and 1 with z = 1, at most about 1.41 from the origin
            // and so inside the argument's 3; the fourth at 9 is outside.
            var near = Enumerable.Range(0, 3).Select(i => w.Monster(new Vector3(i - 1f, 0f, 1f))).ToList();
            EntityMonsterBase far = w.Monster(new Vector3(0f, 0f, 9f));
            SkillAlone1087 e = EffectWorld.Effect<SkillAlone1087>(w.Learn(1087, ["3"]));
            w.Hero.m_EntityData.ExcuteAttributes("BeHittedAddHP%", 500);
            EntityData d = w.Hero.m_EntityData;
            // Half the HP is taken first so that the heals, 15 % together, are not cut off at the
            // maximum.
            d.ChangeHP(null, -d.MaxHP / 2);
            long before = d.CurrentHP;
            w.Hero.Event_OnHitted!();
            Assert.All(near, m => Assert.True(m.getBuffType(2053)));
            Assert.False(far.getBuffType(2053));
            // Each heal is truncated before the three are summed: with a MaxHP of 1010 one heal is
            // 50, and the total 150, not 151.
            Assert.Equal(3 * (long)(0.05f * d.MaxHP), d.CurrentHP - before);
            Assert.Equal(new Vector3(3f, 1f, 3f), e.effect2!.Transform.LocalScale);
        },
        [1088] = w =>
        {
            EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 1f));
            w.Learn(1088, ["3"]);
            w.Hero.Event_OnHitted!();
            Assert.Equal((false, true), (m.getBuffType(2053), m.getBuffType(2054)));
        },
        // A target holding both the mark and the gain: the hero gains, the target keeps its debuff list.
        [1091] = w => IceMark(w, 1091, 2059),
        [1092] = w => IceMark(w, 1092, 2060),
        [1094] = w => Frail(w, 1094, 2062, onTarget: true),
        [1125] = w => Frail(w, 1125, 2062, onTarget: true),
        [1126] = w => Frail(w, 1126, 2102, onTarget: false),
        // 6.5 away: +20; then 3 away: -20 and nothing else; 9.9 and 50 away: 40 each.
        [1097] = w =>
        {
            long start = w.Hero.m_EntityData.attribute.Attack_Value.ValuePercent;
            long Bonus() => w.Hero.m_EntityData.attribute.Attack_Value.ValuePercent - start;
            SkillBase skill = w.Learn(1097);
            // One learned skill goes through all four distances, and each expected value is the
            // total since learning. The bonus of the previous attack must therefore be replaced,
            // not added to: the last step would otherwise read 8000.
            foreach ((float z, long bonus) in new[] { (6.5f, 2000L), (3f, 0L), (9.9f, 4000L), (50f, 4000L) })
            {
                Target(w, z);
                w.Hero.Event_OnAttack!();
                Assert.Equal(bonus, Bonus());
            }
            // Still 1 after four attacks: the ice count goes with the learned skill, not with the
            // attacks.
            Assert.Equal(1, w.Hero.m_EntityData.mBuffAttrList[EElementType.eIce].count);
            skill.Uninstall();
            Assert.Equal(0, Bonus());
        },
        [1098] = w =>
        {
            EntityMonsterBase m = Target(w);
            w.Learn(1098);
            w.Hero.Event_OnAttack!();
            Assert.False(m.getBuffType(2074));
            Slow(m);
            // Makes sure the slow took effect, so that the buff below can be put down to it.
            Assert.True(m.m_EntityData.attribute.MoveSpeed.Value < m.m_Data!.Speed);
            w.Hero.Event_OnAttack!();
            Assert.True(m.getBuffType(2074));
        },
        [1100] = w =>
        {
            SkillBase skill = w.Learn(1100);
            Assert.Equal(1, w.Hero.m_EntityData.mBuffAttrList[EElementType.eThunder].count);
            Assert.NotNull(EffectWorld.Effect<SkillAlone1100>(skill).effect);
            skill.Uninstall();
            Assert.Equal(0, w.Hero.m_EntityData.mBuffAttrList[EElementType.eThunder].count);
        },
        // Exactly 75 % gives nothing, 76 % the buff.
        [1102] = w =>
        {
            EntityMonsterBase m = Target(w);
            w.Learn(1102);
            EntityData d = m.m_EntityData;
            // ChangeHP takes a difference, so the wanted HP minus the current one is passed: at
            // 1000 of 1000 that is 750 - 1000 = -250. The later step to 76 % is a small heal.
            d.ChangeHP(null, (long)(0.75f * d.MaxHP) - d.CurrentHP);
            w.Hero.Event_Hit_Target!();
            Assert.False(w.Hero.getBuffType(2078));
            d.ChangeHP(null, (long)(0.76f * d.MaxHP) - d.CurrentHP);
            w.Hero.Event_Hit_Target!();
            Assert.True(w.Hero.getBuffType(2078));
        },
        // Four overkill hits: nothing, buff, buff, nothing.
        [1103] = w =>
        {
            SkillAlone1103 e = EffectWorld.Effect<SkillAlone1103>(w.Learn(1103));
            EntityData d = w.Hero.m_EntityData;
            var given = new List<bool>();
            for (int i = 0; i < 4; i++)
            {
                // Removed before each hit, so the reading below tells what this hit gave and not
                // what an earlier one left.
                GameLogic.RemoveBuff(w.Hero, 2079, null);
                // The hit is recorded as 5 more than the current HP, for example -105 at 100 HP.
                // Only the hook is raised afterwards.
                w.Hero.hp = -(d.CurrentHP + 5);
                w.Hero.Event_OnHitted!();
                given.Add(w.Hero.getBuffType(2079));
            }
            Assert.Equal([false, true, true, false], given);
            Assert.Equal(3, e.index);
        },
        [1123] = w =>
        {
            EntityMonsterBase m = Target(w);
            w.Learn(1123);
            w.Hero.OnCritWithEntity!(w.Hero, m);
            Assert.True(w.Hero.getBuffType(2094));
        },
        [1124] = w =>
        {
            w.Learn(1124);
            w.Hero.OnCrit!(50);
            Assert.True(w.Hero.getBuffType(2096));
        },
        [1127] = w =>
        {
            EntityMonsterBase m = Target(w);
            w.Learn(1127);
            w.Hero.OnCritWithEntity!(w.Hero, m);
            Assert.True(m.getBuffType(2095));
        },
        [1128] = w =>
        {
            w.Learn(1128);
            w.Hero.m_EntityAction.OnWarpath!();
            Assert.True(w.Hero.getBuffType(2106));
        },
    };

    // Below the walking speed of its row.
    static void Slow(EntityMonsterBase m) => m.m_EntityData.ExcuteAttributes("MoveSpeed", m.m_Data!.Speed - 1 - m.m_EntityData.attribute.MoveSpeed.Value);

    /// <summary>
    /// Runs the same hit with and without mark 2055. With it the hero receives the gain; once it is
    /// removed, the hit strikes the gain from the target's debuff list instead.
    /// </summary>
    static void IceMark(EffectWorld w, int id, int gain)
    {
        EntityMonsterBase m = Target(w);
        SkillBase skill = w.Learn(id);
        GameLogic.SendBuff(m, 2055, null);
        GameLogic.SendBuff(m, gain, null);
        // Entered by hand because both list assertions below depend on this entry being there
        // before the first hit.
        m.DebuffList.Add(gain);
        w.Hero.Event_Hit_Target!();
        Assert.True(w.Hero.getBuffType(gain));
        Assert.Contains(gain, m.DebuffList);
        GameLogic.RemoveBuff(m, 2055, null);
        w.Hero.Event_Hit_Target!();
        Assert.DoesNotContain(gain, m.DebuffList);
        skill.Uninstall();
        Assert.Equal(0, w.Hero.m_EntityData.mBuffAttrList[EElementType.eIce].count);
    }

    /// <summary>
    /// The first attack, on a target that is not frail, rules out a buff given unconditionally; the
    /// flag is all that changes before the second. The receiver is the target or the hero,
    /// depending on the skill.
    /// </summary>
    static void Frail(EffectWorld w, int id, int buff, bool onTarget)
    {
        EntityMonsterBase m = Target(w);
        w.Learn(id);
        EntityBase receiver = onTarget ? m : w.Hero;
        w.Hero.Event_OnAttack!();
        Assert.False(receiver.getBuffType(buff));
        m.m_EntityData.Frailty = true;
        w.Hero.Event_OnAttack!();
        Assert.True(receiver.getBuffType(buff));
    }

    /// <summary>
    /// Built from the table's keys, so a new entry there is run without any other change.
    /// </summary>
    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_reacts_to_attacks_hits_and_crits_as_its_numbers_say(int id) => cases[id](world);

    /// <summary>
    /// The rows cover an empty list, a list of one value, and a first value that is not a number.
    /// </summary>
    [Theory]
    [InlineData(1066, new string[0], "SkillAlone1066 m_SkillData.Args.Length = 0")]
    [InlineData(1083, new[] { "5" }, "SkillID:")]
    [InlineData(1083, new[] { "x", "5" }, "SkillID:")]
    public void A_member_whose_arguments_are_wrong_reports_and_hooks_nothing(int id, string[] args, string text)
    {
        // The attack hook may already have subscribers, so their number is compared before and
        // after; a null delegate counts as zero.
        int attacks = world.Hero.Event_OnAttack?.GetInvocationList().Length ?? 0;
        world.Learn(id, args);
        // One message must hold both the class name and the text, so an unrelated error does not
        // satisfy the check.
        Assert.Contains(world.Errors, e => e.Contains("SkillAlone" + id, StringComparison.Ordinal) && e.Contains(text, StringComparison.Ordinal));
        Assert.Null(world.Hero.OnHitted);
        Assert.Equal(attacks, world.Hero.Event_OnAttack?.GetInvocationList().Length ?? 0);
    }
}
