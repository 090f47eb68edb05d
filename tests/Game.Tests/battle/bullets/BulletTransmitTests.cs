/*
 * Checks the packet a bullet carries: its attack and ratios, element, debuffs and attribute set.
 * Most tests build a BulletTransmit from a hero and one weapon row with an attack of 100, change
 * it and read the result without firing anything. The third constructor argument decides whether
 * the packet starts clear (true) or copies the owner's debuffs and attributes (false). The last
 * test changes a packet in three ways and empties it in four, to show that no value survives a
 * clear.
 */
using TableTool;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletTransmitTests : IDisposable
{
    const int Shot = 1001;
    readonly BulletWorld world = new(BulletWorld.Row(Shot, attack: 100));
    readonly EntityHero hero;

    public BulletTransmitTests() => hero = world.Hero();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_hit_is_minus_the_attack_times_its_ratio_rounded_up_and_ratios_multiply()
    {
        var packet = new BulletTransmit(hero, Shot, true, 0) { attack = 101 };
        packet.AddAttackRatio(1.5f);
        // 101 * 1.5 = 151.5 becomes 152 before the sign is applied; rounding the negative number
        // up would give -151.
        Assert.Equal((-152L, HitType.Normal), (packet.GetAttackStruct().before_hit, packet.GetAttackStruct().type));
        var twice = new BulletTransmit(hero, Shot, true, 0);
        twice.AddAttackRatio(1.2f);
        twice.AddAttackRatio(1.2f);
        Assert.Equal(1.44f, twice.attackratio, 5);
    }

    [Fact]
    public void A_packet_takes_the_owner_attack_with_the_row_attack_and_one_without_an_owner_has_none()
    {
        Assert.Equal(100, new BulletTransmit(hero, Shot, true, 0).attack);
        // Without an owner the row's attack of 100 is not used either.
        Assert.Equal(0, new BulletTransmit(null, Shot, false, 0).attack);
    }

    [Fact]
    public void Ejects_lower_the_debuff_argument_but_never_below_one_half()
    {
        var packet = new BulletTransmit(hero, Shot, true, 0);
        packet.ArrowEjectAction(0.3f);
        Assert.Equal(0.7f, packet.mThunderRatio, 5);
        packet.ArrowEjectAction(0.3f);
        // A second eject of 0.3 would fall below one half whether subtracted (0.4) or multiplied
        // (0.49), so an exact 0.5 shows the floor.
        Assert.Equal(0.5f, packet.mThunderRatio);
    }

    /// <summary>
    /// A percent name is stored as a fraction, 15 as 0.15. An unknown name makes Excute return
    /// false and leaves the values at zero.
    /// </summary>
    [Theory]
    [InlineData("CritRate% + 15", true, 0.15f, 0)]
    [InlineData("ReboundWall + 2", true, 0f, 2)]
    [InlineData("AttackValue% + 10", false, 0f, 0)]
    public void Only_the_bullet_attribute_names_change_a_packet(string text, bool known, float crit, int rebounds)
    {
        var attributes = new BulletAttributeBase();
        Assert.Equal(known, attributes.Excute(text));
        Assert.Equal(crit, attributes.CritRate.Value, 5);
        Assert.Equal(rebounds, attributes.ReboundWall.count);
    }

    [Fact]
    public void A_full_packet_copies_the_owner_debuffs_and_a_reused_one_starts_as_a_new_clear_packet()
    {
        hero.m_EntityData.attribute.Excute("CritRate% + 20");
        hero.DebuffList.Add(2027);
        var full = new BulletTransmit(hero, Shot, false, 2);
        full.AddDebuffs([2052]);
        // The added debuff must reach only the packet: its list is a copy, and the hero's own
        // stays as it was.
        Assert.Equal([2027], hero.DebuffList);
        Assert.Equal([2027, 2052], full.mDebuffList);
        Assert.Equal(0.2f, full.CritRate, 5);
        full.attribute.Excute("ReboundWall + 1");
        full.AddAttackRatio(2f);

        // The owner still has its crit rate and debuff, so matching a fresh clear packet shows
        // that ReUse does not copy them again.
        full.ReUse(hero);
        var fresh = new BulletTransmit(hero, Shot, true, 0);
        Assert.Empty(full.mDebuffList);
        // Emptying the packet's list must not empty the owner's.
        Assert.Equal([2027], hero.DebuffList);
        Assert.Equal((fresh.attack, fresh.attackratio, fresh.CritRate, fresh.bulletType), (full.attack, full.attackratio, full.CritRate, full.bulletType));
        Assert.False(full.attribute.ReboundWall.Enable);
    }

    [Fact]
    public void Close_range_growth_is_set_from_the_base_ratio_and_later_ratios_still_count()
    {
        var packet = new BulletTransmit(hero, Shot, true, 0);
        packet.AddAttackRatio(2f);
        packet.SetGrowthAttackRatio(1.5f);
        packet.SetGrowthAttackRatio(1.5f);
        // Growth replaces the previous growth: 2 * 1.5 = 3, where multiplying twice would give
        // 4.5.
        Assert.Equal(3f, packet.attackratio, 5);
        packet.AddAttackRatio(0.5f);
        packet.SetGrowthAttackRatio(1f);
        // The base is now 2 * 0.5 = 1, and growth of 1 leaves it there; had the earlier 1.5
        // entered the base, this would be 1.5.
        Assert.Equal(1f, packet.attackratio, 5);
    }

    [Fact]
    public void A_packet_element_marks_the_trail_the_head_and_the_hit()
    {
        var packet = new BulletTransmit(hero, Shot, true, 0);
        packet.SetHitStructElement(EElementType.eFire);
        Assert.Equal((EElementType.eFire, EElementType.eFire, EElementType.eFire), (packet.trailType, packet.headType, packet.GetAttackStruct().element));
    }

    // The ways a packet's attribute set is changed: by name, through a value taken from the set, by a full packet
    // copying its owner.
    public static TheoryData<string> Changes => new() { "by name", "through a value", "from the owner" };

    static BulletTransmit Changed(EntityHero hero, string how)
    {
        var packet = new BulletTransmit(hero, Shot, true, 0);
        switch (how)
        {
            case "by name":
                // A count of 1 enables the range, and equal minimum and maximum make its draw
                // certain: 2 for ejects and 3 for rebounds in each of the three ways.
                packet.attribute.Excute("ArrowEjectCount + 1");
                packet.attribute.Excute("ArrowEjectMin + 2");
                packet.attribute.Excute("ArrowEjectMax + 2");
                packet.attribute.Excute("ReboundWall + 1");
                packet.attribute.Excute("ReboundWallMin + 3");
                packet.attribute.Excute("ReboundWallMax + 3");
                break;
            case "through a value":
                // Writes straight to the range object taken from the set, with no call on the
                // packet that could announce the change.
                EntityAttributeBase.ValueRange eject = packet.attribute.ArrowEject;
                eject.count = 1;
                eject.min = eject.max = 2;
                packet.attribute.ReboundWall.InitValue(new EntityAttributeBase.ValueRange(1, 3, 3));
                break;
            default:
                hero.m_EntityData.attribute.ArrowEject.InitValue(new EntityAttributeBase.ValueRange(1, 2, 2));
                hero.m_EntityData.attribute.ReboundWall.InitValue(new EntityAttributeBase.ValueRange(1, 3, 3));
                // The packet was made clear, so the hero's ranges reach it only through this
                // renewal with the copying argument.
                packet.Renew(hero, Shot, false, 0);
                break;
        }
        return packet;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_attribute_set_is_read_by_the_bullet_and_emptied_by_every_clear_of_the_packet(string how)
    {
        var clears = new Action<BulletTransmit>[] { p => p.ReUse(hero), p => p.Renew(hero, Shot, true, 0), p => p.Clear(), p => p.ClearWithoutNew() };
        // Each clear gets a newly changed packet. In the owner case the hero keeps its ranges, so
        // a clear that copied them again would fail.
        foreach (Action<BulletTransmit> clear in clears)
        {
            BulletTransmit packet = Changed(hero, how);
            Assert.Equal((true, true, 2, 3), (packet.EjectEnabled, packet.ReboundEnabled, packet.DrawEjects(), packet.DrawRebounds()));

            clear(packet);
            Assert.Equal((false, false, 0, 0), (packet.EjectEnabled, packet.ReboundEnabled, packet.DrawEjects(), packet.DrawRebounds()));
            // Read again after the clear, so the check holds whether the set was emptied in place
            // or replaced.
            BulletAttributeBase set = packet.attribute;
            Assert.Equal((0, 0, 0, 0, 0, 0), (set.ArrowEject.count, set.ArrowEject.min, set.ArrowEject.max, set.ReboundWall.count, set.ReboundWall.min, set.ReboundWall.max));
            Assert.Equal((0f, 0L, 0f), (set.CritRate.Value, set.ArrowTrack.Value, set.CritSuperRate.Value));

            // Changed again after the clear: the bullet reads the change.
            packet.attribute.ReboundWall.InitValue(new EntityAttributeBase.ValueRange(1, 4, 4));
            // A result remembered from the cleared state would still say disabled here, so the
            // packet has to follow the new range of 4.
            Assert.Equal((true, 4), (packet.ReboundEnabled, packet.DrawRebounds()));
            clear(packet);
            Assert.False(packet.ReboundEnabled);
        }
    }
}
