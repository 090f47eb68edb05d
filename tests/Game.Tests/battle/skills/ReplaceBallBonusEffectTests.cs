using Engine.Physics;
using GameEvents;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The effects that replace skills, give orbiting balls, run the shock wave and grant bonuses.</summary>
[Collection("Engine")]
public sealed class ReplaceBallBonusEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    static EntityAttributeBase Attr(EntityBase e) => e.m_EntityData.attribute;

    // Balls of a kind already orbiting the hero, each with the attack given.
    static List<BulletBase> Balls(EffectWorld w, string kind, int count, long attack)
    {
        var balls = Enumerable.Range(0, count).Select(_ => w.Fired(1000253, w.Hero)).ToList();
        foreach (BulletBase b in balls) b.mBulletTransmit!.attack = attack;
        w.Hero.m_EntityAction.heroBalls[kind] = balls;
        return balls;
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Learning A adds B; any other id adds itself.
        [1115] = w =>
        {
            w.Plain(61, 62, 63);
            w.Learn(1115, ["61", "62"]);
            w.Hero.AddSkill(61, null);
            w.Hero.AddSkill(63, null);
            Assert.Equal([62, 63], w.Hero.skillsList.Keys.Order());
        },
        // A to B and then B to C: learning A adds C, learning B adds B.
        [1133] = w =>
        {
            w.Plain(61, 62, 63);
            w.Learn(1133, ["61", "62"]);
            w.Learn(1133, ["62", "63"]);
            w.Hero.AddSkill(61, null);
            w.Hero.AddSkill(62, null);
            Assert.Equal([62, 63], w.Hero.skillsList.Keys.Order());
        },
        // The shock wave hits the sector before the unit 0.13 s after learning: both buffs, the second listed first.
        [1116] = w =>
        {
            EntityMonsterBase ahead = w.Monster(new Vector3(0f, 0f, 3f)), behind = w.Monster(new Vector3(0f, 0f, -3f));
            w.Learn(1116, ["0", "5|60", "901|902"]);
            Assert.False(ahead.getBuffType(901));
            w.Seconds(0.2f);
            Assert.Equal((true, true, false), (ahead.getBuffType(901), ahead.getBuffType(902), behind.getBuffType(901)));
        },
        // Bullet 5426 is laid 4.5 before the unit, or at a nearer wall.
        [1136] = w =>
        {
            w.Learn(1136, ["0", "5|60", "901|902"]);
            Assert.Equal(4.5f, Assert.Single(w.Live(SkillAlone1136.AheadBullet)).Transform.Position.Z, 3);
            var wall = new SceneObject("wall") { Layer = LayerManager.MapOutWall };
            wall.Transform.Position = new Vector3(0f, 0f, 2.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 1f);
            w.Steps(1);
            w.Learn(1136, ["0", "5|60", "901|902"]);
            Assert.Contains(w.Live(SkillAlone1136.AheadBullet), b => MathF.Abs(b.Transform.Position.Z - 2f) < 0.01f);
        },
        // Three fire balls orbit, each at ratio 0.6 + the tag, filed as "FireBall"; the messages carry Fire; uninstall takes the ring.
        [1118] = w => Ring(w, 1118),
        [1150] = w => Ring(w, 1150),
        // Learned at battle level 3: nothing at first; at level 5 twice the amount; uninstall takes it back.
        [1119] = w =>
        {
            LocalSave.Instance.BattleIn_Init();
            LocalSave.Instance.mBattleIn!.heroLevel = 3;
            long before = Attr(w.Hero).AttackValue.ValuePercent;
            SkillBase skill = w.Learn(1119, ["Attack% + 2"]);
            Assert.Equal(before, Attr(w.Hero).AttackValue.ValuePercent);
            w.Hero.OnBattleLevelUp!(5);
            Assert.Equal(400, Attr(w.Hero).AttackValue.ValuePercent - before);
            skill.Uninstall();
            Assert.Equal(before, Attr(w.Hero).AttackValue.ValuePercent);
        },
        [1120] = w =>
        {
            w.Learn(1120, ["7105"]);
            w.RoomChange();
            Assert.True(w.Hero.getBuffType(7105));
        },
        // The attack bonus only with a listed weapon, for as long as the skill is learned.
        [1135] = w =>
        {
            long before = Attr(w.Hero).AttackValue.ValuePercent;
            w.Learn(1135, ["1001,1002", "10"]);
            Assert.Equal(before, Attr(w.Hero).AttackValue.ValuePercent);
            SkillBase listed = w.Learn(1135, ["1001," + EffectWorld.Gun, "10"]);
            Assert.Equal(1000, Attr(w.Hero).AttackValue.ValuePercent - before);
            listed.Uninstall();
            Assert.Equal(before, Attr(w.Hero).AttackValue.ValuePercent);
        },
        [1137] = w =>
        {
            long before = Attr(w.Hero).CritRate.ValuePercent;
            SkillBase skill = w.Learn(1137, ["CritRate% + 5"]);
            Assert.Equal(500, Attr(w.Hero).CritRate.ValuePercent - before);
            skill.Uninstall();
            Assert.Equal(before, Attr(w.Hero).CritRate.ValuePercent);
        },
        // Each room change gives the hero buff 3030 from the unit.
        [1146] = w =>
        {
            EntityMonsterBase owner = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1146, who: owner);
            w.RoomChange();
            Assert.Same(owner, w.Hero.BuffCtrl!.GetBuff(3030)!.m_Target);
        },
        // The text applies to the hero, whoever learns it.
        [1148] = w =>
        {
            EntityMonsterBase owner = w.Monster(new Vector3(0f, 0f, 5f));
            long before = Attr(w.Hero).AttackValue.ValuePercent;
            w.Learn(1148, ["Attack% + 10"], who: owner);
            Assert.Equal(1000, Attr(w.Hero).AttackValue.ValuePercent - before);
        },
        // Balls of the kind: attack x (1 + share), + 0.1 more for fire balls with hero skill 1150030; with 1150031 the
        // fire balls' hits (weapon 1020009) burn the unit's target.
        [1149] = w =>
        {
            List<BulletBase> fire = Balls(w, "FireBall", 2, 100);
            w.Hero.mHeroSkillList.AddRange([1150030, 1150031]);
            w.Learn(1149, ["0.5", "FireBall"]);
            Assert.All(fire, b => Assert.Equal(160L, b.mBulletTransmit!.attack));
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Hero.m_HatredTarget = target;
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, weapon: SkillAlone1149.FireBallWeapon), target);
            Assert.True(target.getBuffType(SkillAlone1149.BurnBuff));
        },
        [1151] = w =>
        {
            List<BulletBase> fire = Balls(w, "FireBall", 2, 100);
            List<BulletBase> ice = Balls(w, "IceBall", 1, 100);
            w.Learn(1151, ["0.5"]);
            Assert.Equal([150L, 150L, 100L], fire.Concat(ice).Select(b => b.mBulletTransmit!.attack));
        },
        [1152] = w =>
        {
            w.Learn(1152, ["3"]);
            Assert.Single(w.Hero.m_EntityAction.FireOnce!.GetInvocationList());
        },
    };

    static void Ring(EffectWorld w, int id)
    {
        w.Hero.m_EntityData.ExcuteSkillTag("SP:AllKindBallDamagePlus + 10%", false);
        var seen = new List<EElementType>();
        Action<Msgs.MSGOnAfterAddElement> element = m => seen.Add(m.Type);
        Action<Msgs.MSGOnAfterAddEncircleBall> ring = m => seen.Add(m.Type);
        EventCenter.AddEventListener(nameof(Msgs.MSGOnAfterAddElement), element, 0);
        EventCenter.AddEventListener(nameof(Msgs.MSGOnAfterAddEncircleBall), ring, 0);
        SkillBase skill = w.Learn(id, ["1000253", "3", "0.6", "FireBall"]);
        List<BulletBase> balls = w.Hero.m_EntityAction.heroBalls["FireBall"];
        Assert.Equal(3, balls.Count);
        Assert.Equal(3, w.Hero.m_EntityData.mEncircleBall.Count);
        Assert.All(balls, b => Assert.Equal((0.7, EElementType.eFire), (Math.Round(b.mBulletTransmit!.entityAttackRatio, 5), b.mBulletTransmit.m_AttackStruct.element)));
        Assert.Equal([EElementType.eFire, EElementType.eFire], seen);
        skill.Uninstall();
        Assert.Empty(w.Hero.m_EntityData.mEncircleBall);
        Assert.Empty(balls);
    }

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_replaces_skills_or_gives_balls_and_bonuses_as_its_numbers_say(int id) => cases[id](world);

    [Fact]
    public void A_ring_without_a_ball_id_takes_the_rows_icon_and_traces_which_value_was_missing()
    {
        SkillAlone1118 ring = EffectWorld.Effect<SkillAlone1118>(world.Learn(1118, ["x", "1", "0.6", "IceBall"]));
        Assert.Equal(101, ring.bulletid);
        string trace = ring.SkillToString(1);
        Assert.StartsWith("{\"Idx\":\"1\",\"SkillID\":\"", trace);
        Assert.Contains("\"Args1\":\"x\",\"Args2\":\"1\"", trace);
    }

    [Fact]
    public void The_balls_damage_is_set_again_when_the_heros_attributes_change()
    {
        SkillBase skill = world.Learn(1118, ["1000251", "1", "0.5", "IceBall"]);
        BulletBase ball = world.Hero.m_EntityAction.heroBalls["IceBall"][0];
        long before = ball.mBulletTransmit!.attack;
        world.Hero.m_EntityData.ExcuteAttributes("Attack%", 10000);
        Assert.Equal((long)MathF.Ceiling(0.5f * Attr(world.Hero).AttackValue.Value), ball.mBulletTransmit.attack);
        Assert.True(ball.mBulletTransmit.attack > before);
        skill.Uninstall();
    }
}
