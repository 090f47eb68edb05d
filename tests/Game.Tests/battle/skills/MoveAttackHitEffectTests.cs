using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The effects of the offensive side: moving and standing, attacks, bullet hits, crits, the active skill and poisoned kills.</summary>
[Collection("Engine")]
public sealed class MoveAttackHitEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public MoveAttackHitEffectTests() => Enemies(0);

    public void Dispose()
    {
        Enemies(0);
        world.Dispose();
    }

    // The count of live enemies the effects ask (the counter takes changes, not values).
    static void Enemies(int n) => GameLogic.EnemyCount = n - GameLogic.EnemyCount;

    static EntityAttributeBase Attr(EffectWorld w) => w.Hero.m_EntityData.attribute;

    static void Tag(EffectWorld w, string text) => w.Hero.m_EntityData.ExcuteSkillTag("SP:" + text, false);

    // Frames of keeping on the move, each with its movement update.
    static void KeepMoving(EffectWorld w, EntityBase unit, float seconds)
    {
        for (int i = 0; i < (int)(seconds / EffectWorld.Dt); i++)
        {
            w.Steps(1);
            unit.OnKeepMoving!();
        }
    }

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Type 1: moving with enemies alive gives the bonus, stopping takes it; a start without enemies withholds it.
        [1107] = w =>
        {
            long before = Attr(w).AttackValue.ValuePercent;
            long Bonus() => Attr(w).AttackValue.ValuePercent - before;
            w.Learn(1107, ["1", "Attack% + 10"]);
            w.Hero.OnMoveEvent!(true);
            Assert.Equal(0, Bonus());
            Enemies(2);
            w.Hero.OnMoveEvent!(true);
            Assert.Equal(1000, Bonus());
            w.Hero.OnMoveEvent!(false);
            Assert.Equal(0, Bonus());
        },
        // Cool-down 1 s, limit 3: five seconds of moving give the buff three times; a stop and a start allow three more;
        // with no enemy left the next movement update takes the buff.
        [1112] = w =>
        {
            // A monster: the test's hero counts as moving on every frame.
            EntityMonsterBase unit = w.Monster(new Vector3(0f, 0f, 5f));
            Enemies(1);
            w.Learn(1112, ["1", "7105", "3"], who: unit);
            unit.OnMoveEvent!(true);
            KeepMoving(w, unit, 5f);
            Assert.Equal(3, unit.getBuffHurtCount(7105));
            unit.OnMoveEvent!(false);
            unit.OnMoveEvent!(true);
            KeepMoving(w, unit, 3.5f);
            Assert.Equal(6, unit.getBuffHurtCount(7105));
            Enemies(0);
            KeepMoving(w, unit, 0.1f);
            Assert.False(unit.getBuffType(7105));
        },
        // Bullet hits deal 1 + rate while the unit carries the element.
        [1114] = w =>
        {
            w.Learn(1114, ["2", "0.5"]);
            var plain = new HittedData { hitratio = 2f };
            w.Hero.OnBulletHitAction!(plain);
            w.Hero.m_EntityData.AddElement(EElementType.eFire);
            var fire = new HittedData { hitratio = 2f };
            w.Hero.OnBulletHitAction!(fire);
            Assert.Equal((2f, 1.5f), (plain.hitratio, fire.hitratio));
        },
        // Step 5 to 20: five seconds of standing add 5 four times, then nothing; the first movement takes all back.
        [1134] = w =>
        {
            // A monster, which stands unless moved (the test's hero counts as moving on every frame).
            EntityMonsterBase unit = w.Monster(new Vector3(0f, 0f, 5f));
            EntityAttributeBase a = unit.m_EntityData.attribute;
            long before = a.AttackSpeed.ValuePercent;
            w.Learn(1134, ["5", "20"], who: unit);
            w.Seconds(5.5f);
            Assert.Equal(2000, a.AttackSpeed.ValuePercent - before);
            unit.OnMoveEvent!(true);
            Assert.Equal(before, a.AttackSpeed.ValuePercent);
        },
        [1143] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1143, ["7105"]);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, -10), target);
            Assert.False(w.Hero.getBuffType(7105));
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10), target);
            Assert.True(w.Hero.getBuffType(7105));
        },
        [1144] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1144, ["7105", "1"]);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10), target);
            Assert.Same(w.Hero, target.BuffCtrl!.GetBuff(7105)!.m_Target);
        },
        // An attack gives the buff to the unit and to the hero, then rests for the cool-down.
        [1145] = w =>
        {
            EntityMonsterBase owner = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1145, ["7105", "1", "0.5"], who: owner);
            w.Seconds(0.6f);
            owner.Event_OnAttack!();
            owner.Event_OnAttack!();
            Assert.Equal((1, 1), (owner.getBuffHurtCount(7105), w.Hero.getBuffHurtCount(7105)));
            Assert.Same(owner, w.Hero.BuffCtrl!.GetBuff(7105)!.m_Target);
            w.Seconds(0.6f);
            owner.Event_OnAttack!();
            Assert.Equal(2, w.Hero.getBuffHurtCount(7105));
        },
        // With chance 1 every damaging hit is doubled; a heal is not.
        [1147] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1147, ["1"]);
            Assert.Equal(-20L, EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10), target).real_hit);
            Assert.Equal(10L, EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, -10), target).real_hit);
        },
        // Moving calls a strike on an enemy in view (buff 6003) with the tag's chance; then a rest of the tag's seconds.
        [1210] = w =>
        {
            EntityMonsterBase enemy = w.Monster(new Vector3(0f, 0f, 5f));
            enemy.m_Body!.SetIsVislble(true);
            Tag(w, "MoveSpeedAddThunder + 100%");
            Tag(w, "MoveSpeedThunderTime + 100%");
            SkillAlone1210 thunder = EffectWorld.Effect<SkillAlone1210>(w.Learn(1210));
            w.Hero.Transform.Position = new Vector3(0.5f, 0f, 0f);
            w.Steps(4);
            w.Hero.Transform.Position = new Vector3(1f, 0f, 0f);
            w.Steps(4);
            Assert.True(enemy.getBuffType(6003));
            Assert.False(thunder.fallThunder);
            w.Seconds(1.2f);
            Assert.True(thunder.fallThunder);
        },
        [1211] = w =>
        {
            w.Learn(1211);
            w.Hero.OnCritWithEntity!(w.Hero, w.Hero);
            Assert.True(w.Hero.getBuffType(SkillAlone1211.CritBuff));
        },
        [1212] = w =>
        {
            w.Learn(1212);
            w.Hero.m_EntityAction.OnHeroSkillExcuted!();
            Assert.True(w.Hero.getBuffType(SkillAlone1212.SkillBuff));
        },
        // The active skill blasts every enemy nearer than 5 for twice the attack, rounded up; one at exactly 5 is spared.
        [1213] = w =>
        {
            HitProbe near = w.Monster(new Vector3(0f, 0f, 4.9f), BattleWorld.Elite).AddController<HitProbe>();
            HitProbe edge = w.Monster(new Vector3(5f, 0f, 0f), BattleWorld.Elite).AddController<HitProbe>();
            w.Learn(1213);
            w.Hero.m_EntityAction.OnHeroSkillExcuted!();
            Assert.Equal([-(long)MathF.Ceiling(2f * w.Hero.m_EntityData.GetAttackBase())], near.Amounts);
            Assert.Empty(edge.Hits);
        },
        // An attack may chain-thunder the target (buff 2143 with minus the attack x (1 + tag) as its argument).
        [1214] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            Tag(w, "ThunderChainPlus + 100%");
            Tag(w, "ThunderSkill2DamagePlus + 50%");
            w.Learn(1214);
            w.Hero.m_HatredTarget = target;
            w.Hero.Event_OnAttack!();
            Assert.Equal([-1.5f * w.Hero.m_EntityData.GetAttackBase()], target.BuffCtrl!.GetBuff(SkillAlone1214.ChainBuff)!.args);
        },
        // Cloud hits mark (2162) and do no damage without a ratio; a marked target bursts (5491) within the bomb budget,
        // once a second per cloud and target; a marked corpse leaves a cloud in the lane.
        [1215] = w =>
        {
            Tag(w, "PoisonCloudBombPlus + 100%");
            Tag(w, "PoisonDeadCloud + 1");
            Tag(w, "PoisonCloudTime + 1");
            var targets = Enumerable.Range(0, 7).Select(i => w.Monster(new Vector3(i, 0f, 5f))).ToArray();
            w.Learn(1215);
            BulletBase cloud = w.Bullet(1166, w.Hero);
            HitStruct CloudHit(EntityBase t) => EffectWorld.MakeHit(w.Hero, Poison(w, cloud), t);
            Assert.Equal(0L, CloudHit(targets[0]).real_hit);
            Assert.True(targets[0].getBuffType(2162));
            Assert.Empty(w.Live(5491));
            Updater.bombBulletNum = 0;
            foreach (EntityBase t in targets.Skip(1)) GameLogic.SendBuff(t, 2162, null);
            foreach (EntityBase t in targets) CloudHit(t);
            CloudHit(targets[0]);
            Assert.Equal(5, w.Live(5491).Count);
            GameLogic.SendBuff(targets[6], 2163, null);
            w.Hero.OnMonsterDeadAction!(targets[6]);
            Assert.Single(w.Live(1166), b => b != cloud);
            w.Seconds(1.3f);
            Assert.DoesNotContain(w.Live(1166), b => b != cloud);
        },
    };

    static HitStruct Poison(EffectWorld w, BulletBase cloud)
    {
        HitStruct hit = BattleWorld.BulletHit(w.Hero, cloud, -10);
        hit.real_hit = -10;
        hit.element = EElementType.ePoison;
        return hit;
    }

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_acts_on_moves_attacks_and_hits_as_its_numbers_say(int id) => cases[id](world);

    [Fact]
    public void A_cloud_bursts_a_target_again_only_after_a_second()
    {
        Tag(world, "PoisonCloudBombPlus + 100%");
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 5f), BattleWorld.Boss);
        GameLogic.SendBuff(target, 2162, null);
        world.Learn(1215, ["1"]);
        BulletBase cloud = world.Bullet(1166, world.Hero);
        EffectWorld.MakeHit(world.Hero, Poison(world, cloud), target);
        EffectWorld.MakeHit(world.Hero, Poison(world, cloud), target);
        Assert.Single(world.Live(5491));
        world.Seconds(1.3f);
        Updater.bombBulletNum = 0;
        EffectWorld.MakeHit(world.Hero, Poison(world, cloud), target);
        Assert.Equal(2, world.Live(5491).Count);
    }
}
