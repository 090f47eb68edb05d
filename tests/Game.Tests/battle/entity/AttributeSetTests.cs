/*
 * Checks a unit's whole attribute set: its defaults, the text commands that change it, the values
 * taken from the character row, and its copy and restart. Commands such as "HPMax% + 20" go
 * through Excute, which returns whether it accepted them; Apply builds a set from several and
 * fails on a refused one. Tests that need the character table or the battle source open a
 * TableFixture first. The restart test compares a reused set with a new one field by field through
 * reflection, so new fields of the set are covered without being listed.
 */
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public class AttributeSetTests
{
    /// <summary>
    /// Applies the texts in order to a new set. The text is passed as the failure message, so a
    /// refused command is named.
    /// </summary>
    static EntityAttributeBase Apply(params string[] texts)
    {
        var set = new EntityAttributeBase();
        foreach (string text in texts) Assert.True(set.Excute(text), text);
        return set;
    }

    [Fact]
    public void A_new_set_starts_at_its_defaults()
    {
        var a = new EntityAttributeBase();
        Assert.Equal((1L, 1L, 1L), (a.Bullet_Forward.Value, a.Bullet_Continue.Value, a.activeSkillTimeValue.Value));
        Assert.Equal((1f, 2f, 1f, 1f, 1f), (a.HitRate.Value, a.CritValue.Value, a.BodyScale.Value, a.CritSuperValue.Value, a.AttackModify.Value));
        Assert.Equal(3f, a.Monster_DizzyDelay.Value);
        Assert.Equal((0L, 0f, 0L), (a.HPValue.Value, a.CritRate.Value, a.AttackValue.Value));
    }

    [Fact]
    public void Maximum_HP_changes_call_the_hook_with_the_old_maximum_and_never_fall_below_a_tenth()
    {
        var a = new EntityAttributeBase();
        var before = new List<long>();
        // The hook gets the maximum from before the change: 0 ahead of the first command, 1000
        // ahead of the second.
        a.OnHPUpdate = before.Add;
        a.Excute("HPMax + 1000");
        a.Excute("HPMax% + 20");
        Assert.Equal(1200, a.HPValue.Value);
        Assert.Equal([0, 1000], before);

        // 1000 at -95% would be 50 but is held at a tenth, 100. The limit is kept in the stored
        // percentage, so +95 goes on from 10% to 105% and gives 1050, not 1000.
        EntityAttributeBase floor = Apply("HPMax + 1000", "HPMax% - 95");
        Assert.Equal(100, floor.HPValue.Value);
        floor.Excute("HPMax% + 95");
        Assert.Equal(1050, floor.HPValue.Value);
    }

    [Theory]
    [InlineData(BattleSource.eWorld, 50)]
    [InlineData(BattleSource.eGoldDungeon, 0)]
    public void Attack_also_raises_body_damage_in_the_lane_battle(BattleSource source, long bodyHit)
    {
        using var fixture = new TableFixture();
        // The set reads the battle source when attack changes, so it must be in place before
        // Apply.
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityAttributeBase a = Apply("Attack + 50");
        Assert.Equal((50L, bodyHit), (a.AttackValue.Value, a.BodyHit.Value));
    }

    [Fact]
    public void Changes_are_taken_back_by_the_same_text_with_minus()
    {
        // Three rules meet here. The crit rate adds: 5 + 5 - 5 leaves 5%. The attack modifier
        // multiplies and divides: 1.2 twice is 1.44, and a minus divides the 1.2 out again.
        Assert.Equal(0.05f, Apply("CritRate% + 5", "CritRate% + 5", "CritRate% - 5").CritRate.Value, 5);
        Assert.Equal(1f, Apply("AttackModify% + 20", "AttackModify% - 20").AttackModify.Value, 3);
        Assert.Equal(1.44f, Apply("AttackModify% + 20", "AttackModify% + 20").AttackModify.Value, 3);
        // This value does not add up: a sum of 10, 5 and -10 would leave 0.05, but it stays at
        // 0.1.
        Assert.Equal(0.1f, Apply("KillMonsterLessHP% + 10", "KillMonsterLessHP% + 5", "KillMonsterLessHP% - 10").KillMonsterLessHP.Value, 5);
    }

    [Fact]
    public void Ranges_change_their_parts_and_unknown_names_are_refused()
    {
        EntityAttributeBase a = Apply("ArrowEjectCount + 1", "ArrowEjectMin + 2", "ArrowEjectMax + 3");
        // Both ends of the range can be drawn, and the count of 1 is what makes it draw at all.
        Assert.All(Enumerable.Range(0, 30), _ => Assert.InRange(a.ArrowEject.Value, 2, 3));

        Assert.True(a.Excute("TrapHit% + 10"));
        // Unknown names, a null name and a text without a number give false and do not throw; the
        // last line shows that the refused bomb drop left its value at 0.
        Assert.False(a.Excute("BombDrop% + 10"));
        Assert.False(a.Excute(null, 5));
        Assert.False(a.Excute("NoSuchName", 5));
        Assert.False(a.Excute("Attack +"));
        Assert.Equal(0, a.Monster_BombDrop.ValueLong);
    }

    [Fact]
    public void Life_steal_results_follow_the_base_maximum_HP()
    {
        EntityAttributeBase a = Apply("HPMax + 1000", "HPMax% + 100", "HitVampire% + 10", "HitVampire + 5", "HitVampireAdd% + 100");
        // The percentage is taken of the 1000 base, not of the raised 2000: 10% is 100, plus 5 is
        // 105, doubled by the +100% is 210. From 2000 it would be 410.
        Assert.Equal(210, a.HitVampireResult);
        Assert.Equal(0, a.KillVampireResult);
    }

    /// <summary>
    /// The value is in ten-thousandths: 5000 of 4 heroes is 2. Half a hero counts as none, so -5000
    /// of 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 4, 2)]
    [InlineData(-5000, 4, -2)]
    [InlineData(-5000, 1, 0)]
    [InlineData(0, 4, 0)]
    public void A_squad_percentage_is_a_number_of_heroes(long value, int heroes, int expected) =>
        Assert.Equal(expected, EntityAttributeBase.RoleNumPercentToCount(value, heroes));

    [Fact]
    public void A_revival_is_used_once()
    {
        EntityAttributeBase a = Apply("RebornCount + 1");
        // Asking spends the revival, so this getter must not be called just to look.
        Assert.True(a.GetCanReborn());
        Assert.False(a.GetCanReborn());
    }

    [Fact]
    public void AttributeTo_writes_results_as_the_new_base()
    {
        EntityAttributeBase from = Apply("HitRate% + 0", "CritRate% + 5", "TrapHittedReduce% + 10", "Attack + 30", "Attack% + 100");
        var to = new EntityAttributeBase();
        from.AttributeTo(to);
        // Attack 30 at +100% arrives as a plain count of 60 with no percentage left, so later
        // percentages work on the result.
        Assert.Equal((1f, 0.05f, 60L), (to.HitRate.Value, to.CritRate.Value, to.AttackValue.Value));
        Assert.Equal(0, to.AttackValue.ValuePercent);
        // The copied 10% is now a count, so +50% scales it to 0.15; it does not add up to 0.6.
        to.Excute("TrapHittedReduce% + 50");
        Assert.Equal(0.15f, to.TrapDef.Value, 5);
    }

    [Fact]
    public void The_character_row_gives_the_start_values_and_6001_always_has_9999_HP()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Character_Char",
            new Character_Char { CharID = 6001, HP = 50, TowerSpeed = 300 },
            new Character_Char { CharID = 3001, HP = 120, BodyAttack = 40, RotateSpeed = 360 });
        // The row's 50 HP is overridden for 6001, while its speed is still read from the row. Id
        // 4242 has no row and starts with 0 HP.
        Assert.Equal((9999L, 300L), (new EntityAttributeBase(6001).HPValue.Value, new EntityAttributeBase(6001).MoveSpeed.Value));
        var soldier = new EntityAttributeBase(3001);
        Assert.Equal((120L, 40L, 360L), (soldier.HPValue.Value, soldier.BodyHit.Value, soldier.RotateSpeed.Value));
        Assert.Equal(0, new EntityAttributeBase(4242).HPValue.Value);
    }

    // A set started again (a pooled monster's) is in every part what a new set of the character is: every value
    // object's every field, the two life-steal results, no listener left; and it allocates nothing.
    [Theory]
    [InlineData(3001)]
    [InlineData(6001)]
    [InlineData(4242)]
    public void A_set_started_again_is_a_new_set_of_the_character_and_allocates_nothing(int charId)
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Character_Char",
            new Character_Char { CharID = 6001, HP = 50, TowerSpeed = 300 },
            new Character_Char { CharID = 3001, HP = 120, BodyAttack = 40, RotateSpeed = 360, RushSpeed = 7, BodyHitAttackRate = 3 });
        EntityAttributeBase used = Apply("Attack + 30", "Attack% + 100", "CritRate% + 5", "HPMax + 70", "MoveSpeed% + 20");
        // Leaves odd numbers in the fields, so one that Restart forgets differs from the new set.
        Scramble(used);
        used.OnHPUpdate = _ => { };
        used.OnMoveSpeedUpdate = () => { };
        used.Shield_ValueAction = _ => { };
        used.OnAttackUpdate = _ => { };

        used.Restart(charId);

        Assert.Equal(Snapshot(new EntityAttributeBase(charId)), Snapshot(used));
        // One more restart before the measuring keeps first-call costs out of it. The counter
        // covers this thread alone, so work on others does not disturb it.
        used.Restart(charId);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) used.Restart(charId);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    const System.Reflection.BindingFlags AllFields = System.Reflection.BindingFlags.Instance
        | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;

    // Every number of the set and of its value objects set to an odd value.
    static void Scramble(EntityAttributeBase set)
    {
        // The counter keeps rising, so fields get different numbers, and dividing by 7 gives the
        // float fields fractions.
        int n = 3;
        foreach (var field in typeof(EntityAttributeBase).GetFields(AllFields))
        {
            if (field.FieldType == typeof(long)) field.SetValue(set, (long)++n);
            object? value = field.GetValue(set);
            // Plain numbers are done by now, and delegates are left alone because the test
            // attaches its own listeners.
            if (value == null || field.FieldType.IsPrimitive || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
            foreach (var part in Parts(value.GetType()))
            {
                if (part.FieldType == typeof(long)) part.SetValue(value, (long)++n);
                else if (part.FieldType == typeof(int)) part.SetValue(value, ++n);
                else if (part.FieldType == typeof(float)) part.SetValue(value, ++n / 7f);
            }
        }
    }

    // Every field of the set, its value objects' fields (of their classes and bases) and whether an event has a listener.
    static string Snapshot(EntityAttributeBase set)
    {
        var text = new System.Text.StringBuilder();
        foreach (var field in typeof(EntityAttributeBase).GetFields(AllFields))
        {
            object? value = field.GetValue(set);
            text.Append(field.Name).Append('=');
            // Two delegates cannot be compared as text, so only the presence of a listener is
            // written.
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) text.Append(value == null ? "none" : "listened");
            else if (field.FieldType.IsPrimitive) text.Append(value);
            else foreach (var part in Parts(value!.GetType())) text.Append(part.Name).Append(':').Append(part.GetValue(value)).Append(' ');
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Climbs from the type to its bases, stopping before object. Reflection on a derived type
    /// leaves out the private fields of its bases, so each level is asked for just its own fields,
    /// which also avoids listing one twice.
    /// </summary>
    static IEnumerable<System.Reflection.FieldInfo> Parts(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var part in t.GetFields(AllFields | System.Reflection.BindingFlags.DeclaredOnly)) yield return part;
    }
}
