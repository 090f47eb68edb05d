using Kzv.Util;
using DefaultNamespace;
using Game.Tests.core;

namespace Game.Tests.battle.skills;

/// <summary>The effects on clocks, ticks, room changes and HP levels, the weapon masteries and the standing visuals.</summary>
[Collection("Engine")]
public sealed class TimedRoomStandingEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityData Data(EffectWorld w) => w.Hero.m_EntityData;

    static long AttackValue(EffectWorld w) => Data(w).attribute.Attack_Value.ValuePercent;

    static void HpTo(EffectWorld w, float fraction) => Data(w).ChangeHP(null, (long)(fraction * Data(w).MaxHP) - Data(w).CurrentHP);

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Every tick: the entity within the range gets the debuff, one beyond it does not.
        [1067] = w =>
        {
            EntityMonsterBase near = w.Monster(new Vector3(0f, 0f, 1.5f)), far = w.Monster(new Vector3(0f, 0f, 8f));
            w.Learn(1067, ["3", "2074"]);
            w.Steps(3);
            Assert.Equal((true, false), (near.getBuffType(2074), far.getBuffType(2074)));
        },
        // A text of five characters or more beginning with 101 makes the mastery; a short or unnumbered one is reported.
        [1069] = w =>
        {
            var log = LogCapture.During(() => w.Learn(1069, ["101_1001", "1011", "abc_5"]));
            Assert.Contains(log, l => l.Text.Contains("武器精通", StringComparison.Ordinal));
            Assert.Contains(w.Errors, e => e.Contains("args[1]:1011 is invalid.", StringComparison.Ordinal));
            Assert.Contains(w.Errors, e => e.Contains("args[2]:abc_5 is invalid.", StringComparison.Ordinal));
        },
        // Every second every unit of the battle gets the debuff, the first after one second.
        [1079] = w =>
        {
            EntityMonsterBase m = w.Monster(new Vector3(0f, 0f, 30f));
            w.Learn(1079, ["2074"]);
            w.Seconds(0.9f);
            Assert.False(m.getBuffType(2074));
            w.Seconds(0.2f);
            Assert.True(m.getBuffType(2074));
        },
        // Threshold 30: 40 % to 25 % applies once, 10 % nothing more, exactly 30 % takes it back.
        [1081] = w =>
        {
            long start = Data(w).attribute.AttackValue.ValuePercent;
            long Bonus() => Data(w).attribute.AttackValue.ValuePercent - start;
            SkillBase skill = w.Learn(1081, ["30", "Attack% + 10"]);
            foreach ((float hp, long bonus) in new[] { (0.4f, 0L), (0.25f, 1000L), (0.1f, 1000L), (0.3f, 0L), (0.2f, 1000L) })
            {
                HpTo(w, hp);
                Assert.Equal(bonus, Bonus());
            }
            skill.Uninstall();
            Assert.Equal(0, Bonus());
        },
        // Period 2.5: the buff at 2.5 s and again at 5 s.
        [1082] = w =>
        {
            w.Learn(1082, ["2.5", "2074"]);
            w.Seconds(2.4f);
            Assert.False(w.Hero.getBuffType(2074));
            w.Seconds(0.2f);
            Assert.True(w.Hero.getBuffType(2074));
            GameLogic.RemoveBuff(w.Hero, 2074, null);
            w.Seconds(2.5f);
            Assert.True(w.Hero.getBuffType(2074));
        },
        // Time 3, two room changes 1 s apart: in force from the first until 3 s after it; each sends the buff.
        [1084] = w =>
        {
            long start = AttackValue(w);
            w.Learn(1084, ["3", "AttackValue% + 10", "2074"]);
            w.RoomChange();
            w.Seconds(1f);
            GameLogic.RemoveBuff(w.Hero, 2074, null);
            w.RoomChange();
            Assert.Equal(1000, AttackValue(w) - start);
            Assert.True(w.Hero.getBuffType(2074));
            w.Seconds(2.1f);
            Assert.Equal(0, AttackValue(w) - start);
        },
        [1096] = w =>
        {
            w.Learn(1096, ["50"]);
            w.RoomChange();
            Assert.True(w.Hero.getBuffType(2071));
            Assert.Equal(0, Data(w).attribute.Shield.Value);
        },
        // Holding 1000156 and 1000172: two bonuses at the first room change, none at the next nor for a new learner.
        [1099] = w =>
        {
            SkillAlone1099.ResetForTests();
            long start = AttackValue(w);
            w.Hero.skillidList.AddRange([1000156, 1000172, 1000999]);
            SkillBase skill = w.Learn(1099);
            w.RoomChange();
            Assert.Equal(2000, AttackValue(w) - start);
            w.RoomChange();
            skill.Uninstall();
            w.Learn(1099);
            w.RoomChange();
            Assert.Equal(2000, AttackValue(w) - start);
            SkillAlone1099.ResetForTests();
        },
        [1101] = w =>
        {
            SkillBase skill = w.Learn(1101);
            SkillAlone1101 e = EffectWorld.Effect<SkillAlone1101>(skill);
            Assert.NotNull(e.obj);
            skill.Uninstall();
            Assert.Null(e.obj);
        },
        [1104] = w =>
        {
            w.Learn(1104);
            w.RoomChange();
            Assert.True(w.Hero.getBuffType(2029));
        },
        // Only a skill installed with install arguments hears the room change.
        [1129] = w =>
        {
            w.Learn(1129);
            w.RoomChange();
            Assert.False(w.Hero.getBuffType(2110));
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_works_on_its_clock_room_or_hp_level_as_its_numbers_say(int id) => cases[id](world);

    [Theory]
    [InlineData(1082, new[] { "x", "2074" }, "args[0] is not a float type.")]
    [InlineData(1082, new[] { "2", "x" }, "args[1] is not a int type.")]
    [InlineData(1081, new[] { "30" }, "args.length:1 != 2")]
    [InlineData(1084, new[] { "3", "" }, "args[1] is null.")]
    [InlineData(1067, new[] { "3" }, "SkillAlone1067 m_SkillData.Args.Length = 1")]
    public void A_member_with_wrong_arguments_reports_under_its_name_and_does_nothing(int id, string[] args, string text)
    {
        int handlers = Updater.HandlerCount;
        world.Learn(id, args);
        world.RoomChange();
        world.Seconds(3f);
        Assert.Contains(world.Errors, e => e.Contains("SkillAlone" + id, StringComparison.Ordinal) && e.Contains(text, StringComparison.Ordinal));
        Assert.False(world.Hero.getBuffType(2074));
        Assert.Equal(handlers, Updater.HandlerCount);
    }
}
