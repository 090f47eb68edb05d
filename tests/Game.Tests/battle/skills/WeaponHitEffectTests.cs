using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>The effects that act when their unit shoots or hits: swapped shots, the ice blast, mines, the laser, hit buffs, zones and the fire chain.</summary>
[Collection("Engine")]
public sealed class WeaponHitEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    EntityHero Hero => world.Hero;

    void Fire() => Hero.m_EntityAction.FireOnce?.Invoke();

    static readonly Dictionary<int, Action<EffectWorld>> cases = new()
    {
        // Each counted shot sets the next bullet: five of the gun's own, then one of 1170, and again.
        [1170] = w =>
        {
            w.Learn(1170);
            var next = new List<int>();
            for (int i = 0; i < 11; i++)
            {
                w.Hero.m_EntityAction.FireOnce!();
                next.Add(w.Hero.m_Weapon!.BulletID);
            }
            int g = EffectWorld.Gun;
            Assert.Equal([g, g, g, g, 1170, g, g, g, g, 1170, g], next);
        },
        // The drone weapon's every third attack (the effect row's argument) fires 9030003.
        [9202] = w =>
        {
            w.Learn(9202, effectArgs: ["3"]);
            var next = new List<int>();
            for (int i = 0; i < 6; i++)
            {
                w.Hero.m_EntityAction.OnReplaceFire!();
                next.Add(w.Hero.m_Weapon!.BulletID);
            }
            int g = EffectWorld.Gun;
            Assert.Equal([g, g, 9030003, g, g, 9030003], next);
        },
        // A shot blasts bullet 5492 on the unit, ice, (hit ratio + tag) x attack; never twice within 6.2 s.
        [1169] = w =>
        {
            w.Hero.m_EntityData.ExcuteSkillTag("SP:FullFireDamage + 50%", false);
            w.Learn(1169, ["2", "1"]);
            w.Seconds(6.3f);
            w.Hero.m_EntityAction.FireOnce!();
            w.Hero.m_EntityAction.FireOnce!();
            BulletBase blast = Assert.Single(w.Live(5492));
            Assert.Equal((long)MathF.Ceiling(2.5f * w.Hero.m_EntityData.GetAttackBase()), blast.mBulletTransmit!.attack);
            Assert.Equal(EElementType.eIce, blast.mBulletTransmit.m_AttackStruct.element);
            Assert.Same(w.Hero.Transform, blast.Transform.Parent);
            Assert.Equal(new Vector3(0f, 1f, 0f), blast.Transform.LocalPosition);
        },
        // A crit of a live bullet lays mine 1171 (fire, crit rate 1, capsule 3.5) near the target, one a second;
        // a mine's own crit lays none; a room change clears them.
        [1171] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1171, ["1.5"]);
            void Crit(int weapon) => w.Hero.m_EntityAction.OnMakeCritHurt!(target, w.Record(w.Hero, 10, HitType.Crit, weapon: weapon));
            Crit(EffectWorld.Gun);
            Crit(EffectWorld.Gun);
            BulletBase mine = Assert.Single(w.Live(1171));
            Assert.Equal((long)MathF.Ceiling(1.5f * w.Hero.m_EntityData.GetAttackBase()), mine.mBulletTransmit!.attack);
            Assert.Equal((1f, EElementType.eFire, 3.5f), (mine.mBulletTransmit.CritRate, mine.mBulletTransmit.m_AttackStruct.element, mine.GetComponent<Engine.Physics.CapsuleCollider>()!.Radius));
            w.Seconds(1.1f);
            Crit(1171);
            Assert.Single(w.Live(1171));
            Crit(EffectWorld.Gun);
            Assert.Equal(2, w.Live(1171).Count);
            w.RoomChange();
            Assert.Empty(w.Live(1171));
        },
        // With the charge full, the next shot also fires laser 1172 (thunder) above the unit; after uninstall none.
        [1172] = w =>
        {
            SkillBase skill = w.Learn(1172, ["2"]);
            w.Hero.m_EntityAction.FireOnce!();
            Assert.Empty(w.Live(1172));
            w.Hero.m_EntityAction.OnCharged!();
            w.Hero.m_EntityAction.FireOnce!();
            w.Hero.m_EntityAction.FireOnce!();
            BulletBase laser = Assert.Single(w.Live(1172));
            Assert.Equal((long)MathF.Ceiling(2f * w.Hero.m_EntityData.GetAttackBase()), laser.mBulletTransmit!.attack);
            Assert.Equal(EElementType.eThunder, laser.mBulletTransmit.m_AttackStruct.element);
            Assert.Same(GameNode.m_PoolParent, laser.Transform.Parent);
            Assert.Equal(2f, laser.Transform.Position.Y, 3);
            skill.Uninstall();
            Assert.Null(w.Hero.m_EntityAction.OnCharged);
        },
        // Own critical hits burn a target that does not burn yet (buff 2132); normal hits do not.
        [1190] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(1190);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10), target);
            Assert.False(target.getBuffType(2132));
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, HitType.Crit), target);
            Assert.Same(w.Hero, target.BuffCtrl!.GetBuff(2132)!.m_Target);
        },
        // A kill lays the zone of the class's name at the corpse 0.1 s later, registered to go at the next room.
        [1223] = w =>
        {
            EntityMonsterBase victim = w.Monster(new Vector3(2f, 0f, 4f));
            HitProbe near = w.Monster(new Vector3(2.5f, 0f, 4f), BattleWorld.Elite).AddController<HitProbe>();
            w.Learn(1223);
            w.Hero.OnMonsterDeadAction!(victim);
            Assert.Equal(0, SkillAloneAttrGoodBase.Count);
            w.Seconds(0.2f);
            Assert.Equal(1, SkillAloneAttrGoodBase.Count);
            // The zone strikes what stands in it with the owner's attack (its weapon row's, ratio 1).
            Assert.Equal([-w.Hero.m_EntityData.GetAttack(10)], near.Amounts);
            w.RoomChange();
            Assert.Equal(0, SkillAloneAttrGoodBase.Count);
        },
        // Own ice hits freeze (buff 2021), but not the freeze's own buff hits.
        [6001] = w =>
        {
            EntityMonsterBase a = w.Monster(new Vector3(0f, 0f, 5f)), b = w.Monster(new Vector3(1f, 0f, 5f));
            w.Learn(6001);
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, element: EElementType.eFire), a);
            Assert.False(a.getBuffType(2021));
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, element: EElementType.eIce), a);
            Assert.True(a.getBuffType(2021));
            HitStruct own = GameLogic.GetBuffHitStruct(w.Hero, -10, EElementType.eIce, 2021);
            own.real_hit = -10;
            EffectWorld.MakeHit(w.Hero, own, b);
            Assert.False(b.getBuffType(2021));
        },
        // Every fourth own fire hit (the row's count) sets off chain 1165 at the target, ratio 1.5; its own hits do not count.
        [6101] = w =>
        {
            EntityMonsterBase target = w.Monster(new Vector3(0f, 0f, 5f));
            w.Learn(6101, ["4"]);
            for (int i = 0; i < 3; i++) EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, element: EElementType.eFire), target);
            for (int i = 0; i < 5; i++) EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, element: EElementType.eFire, weapon: 1165), target);
            Assert.Empty(w.Live(1165));
            EffectWorld.MakeHit(w.Hero, w.Record(w.Hero, 10, element: EElementType.eFire), target);
            BulletBase chain = Assert.Single(w.Live(1165));
            Assert.Equal((1.5f, EElementType.eFire), (chain.mBulletTransmit!.entityAttackRatio, chain.mBulletTransmit.m_AttackStruct.element));
            Assert.Equal(new Vector3(0f, 0f, 5f), chain.Transform.Position);
        },
        // Each ice ball the unit holds gets a break effect; later balls none.
        [1168] = w =>
        {
            BulletBase ball = w.Bullet(1000251, w.Hero);
            w.Hero.m_EntityAction.heroBalls["IceBall"] = [ball];
            SkillBase skill = w.Learn(1168);
            Assert.Equal(1, ball.Transform.ChildCount);
            // The pooled ball does not keep the copy after the skill.
            skill.Uninstall();
            w.Steps(1);
            Assert.Equal(0, ball.Transform.ChildCount);
        },
    };

    public static TheoryData<int> Members => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_acts_on_shots_and_hits_as_its_numbers_say(int id)
    {
        cases[id](world);
        Assert.DoesNotContain(world.Errors, e => e.Contains("SkillAlone", StringComparison.Ordinal));
    }

    [Fact]
    public void Unlearning_a_swap_gives_a_weapon_waiting_for_the_special_shot_its_own_bullet_back()
    {
        SkillBase skill = world.Learn(1170);
        for (int i = 0; i < 5; i++) Fire();
        Assert.Equal(1170, Hero.m_Weapon!.BulletID);
        skill.Uninstall();
        Assert.Equal(EffectWorld.Gun, Hero.m_Weapon.BulletID);
    }

    [Fact]
    public void A_drone_replacement_without_a_number_swaps_every_attack()
    {
        world.Learn(9202, effectArgs: ["x"]);
        for (int i = 0; i < 3; i++)
        {
            Hero.m_EntityAction.OnReplaceFire!();
            Assert.Equal(9030003, Hero.m_Weapon!.BulletID);
        }
    }

    [Fact]
    public void The_ice_blast_chance_comes_from_the_rate_and_the_full_fire_tag()
    {
        world.Learn(1169, ["1", "0"]);
        world.Seconds(6.3f);
        Fire();
        Assert.Empty(world.Live(SkillAlone1169.BlastBullet));
        Hero.m_EntityData.ExcuteSkillTag("SP:FullFireRate + 100%", false);
        Fire();
        Assert.Single(world.Live(SkillAlone1169.BlastBullet));
    }
}
