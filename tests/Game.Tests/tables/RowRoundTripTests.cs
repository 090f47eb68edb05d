/*
 * Proves that the table writer, the row readers and the copy methods agree on the columns of each
 * row class. Reflection supplies the classes, TableSchema supplies their columns, and Fill puts a
 * seeded random value into each column. One theory writes the row to bytes and reads it into a new
 * instance, another copies it, and both compare source and result through SameValue. The family
 * theory first resolves a file name to its row class and then runs the same round trip.
 */
using System.Collections;
using System.Reflection;
using TableTool;

namespace Game.Tests.tables;

/// <summary>Every row class, written by the table writer and read back by its own reader, column by column.</summary>
public class RowRoundTripTests
{
    /// <summary>
    /// The scan covers the assembly of LocalBean, so a new concrete row class there is tested
    /// without an edit here. AllKindsRow is added by name in front of them.
    /// </summary>
    public static TheoryData<Type> RowClasses()
    {
        var data = new TheoryData<Type> { typeof(AllKindsRow) };
        foreach (Type type in typeof(LocalBean).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(LocalBean)) && !type.IsAbstract) data.Add(type);
        return data;
    }

    /// <summary>The tables of the item, drop, equipment, character, skill, shop, role, pass, room, sound and drone families.</summary>
    public static TheoryData<string> FamilyTables() => new(
        "Item", "Language_lauguage", "GrowthFund", "MainTask_Rewards_Tower",
        "AdConfig", "AFK_Tower", "Box_Ad_Daily", "Box_ChapterBox_Tower", "Box_Equip", "Box_EquipPool", "Box_MustDrop", "Box_Rarity", "Box_Role",
        "Drop_Drop", "Drop_Gold", "Chapter_Drop_Tower",
        "Equip_equip", "Equip_Type", "Equip_Upgrade", "Equip_recover", "Equip_survivor",
        "Character_Char", "Character_Baby", "Character_Survivor", "Character_Level", "Buff_alone",
        "Exp_exp", "Curve_curve", "Fx_fx",
        "Box_SilverBox", "Box_SilverNormalBox", "Box_TimeBox", "Box_RolePool", "Box_TimePool_Reward", "Box_TimePool_Show", "Box_TimePool_Tower",
        "Event_Newbie_task", "Collect_Rank_AI", "Collect_Rank_Rewards", "Collect_Rewards", "DailyDiscount_Reward", "Daily_Reward",
        "DailyDiscount_shop", "DailyTask_Rewards", "Event_Newbie_rewards", "Event_Newbie_rewards0", "Function_Unlock", "Gift_bag",
        "Skill_skill", "Skill_skill_tower", "Skill_alone", "Skill_super",
        "Skill_Level_tower", "Skill_Upgrade_tower", "Skill_UVA_upgrade", "Skill_upgrade", "Soldier_Level_Tower",
        "Skill_slotin_tower", "Skill_slotin_survivor", "Skill_slotin_secretWorld", "Skill_babyslotin", "Skill_dropin", "Skill_survivor",
        "Skill_talent", "Skill_group", "Skill_tag",
        "Shop_MysticShop", "Shop_MysticShopShow", "Shop_Shop", "Shop_Gold", "Shop_item", "Shop_ReadyShop", "Shop_Diamond",
        "Shop_Offer_Shop", "Shop_Pack", "Shop_Pack_New", "Shop_TimePoll", "Shop_UpPrice",
        "Role_role", "Role_Skill", "Role_Uplevel", "Role_Upstar", "Role_Upgrade", "Skill_Role", "Skill_Soldier", "Soldier_soldier", "Soldier_standard",
        "Pass_Buy", "Pass_Task", "Pass_Pool", "Pass_Rewards", "Pass_Rewards_109", "Pass_Rewards_New", "Pass_Rewards_New_109", "Operation_move",
        "Room_room", "Sound_sound", "Setting", "UVA_UVA", "Task_Rewards");

    [Theory]
    [MemberData(nameof(FamilyTables))]
    public void Every_family_table_has_its_row_class_and_it_reads_back(string fileName)
    {
        // A file name that resolves to no class stops at the next assertion; otherwise the round
        // trip is called as a plain method with the class found.
        Type? rowType = TableSchema.RowTypeForFile(fileName);
        Assert.NotNull(rowType);
        Row_reads_back_every_column_the_writer_wrote(rowType);
    }

    [Theory]
    [MemberData(nameof(RowClasses))]
    public void Row_reads_back_every_column_the_writer_wrote(Type rowType)
    {
        // The seed depends on the class name alone, so a failure repeats on the next run:
        // Shop_Gold has 9 letters and gets 9 * 7919 = 71271.
        var random = new Random(rowType.Name.Length * 7919);
        TableSchema schema = TableSchema.For(rowType);
        // Without a column the comparison loop below would pass having compared nothing.
        Assert.NotEmpty(schema.Columns);
        // The rounds go on with the same Random, so each has new values and new text and list
        // lengths.
        for (int round = 0; round < 5; round++)
        {
            LocalBean source = Fill(rowType, schema, random);
            byte[] file = TableWriter.Write([source]);
            var read = (LocalBean)Activator.CreateInstance(rowType)!;
            // The row starts after the first 4 bytes of the file. The reader returns the offset
            // where it stopped, which must be the end of the file: a column read too short or too
            // long shows here even if its value looks right.
            Assert.Equal(file.Length, read.readFromBytes(file, 4));
            // getLength counts the row without those 4 bytes, so a file of 50 bytes must give 46.
            Assert.Equal(file.Length - 4, read.getLength());
            foreach (TableColumn column in schema.Columns)
                Assert.True(SameValue(column.GetValue(source), column.GetValue(read)), rowType.Name + "." + column.Name);
        }
    }

    [Theory]
    [MemberData(nameof(RowClasses))]
    public void Copy_gives_a_new_row_with_every_column(Type rowType)
    {
        // Copy2 is tried first because a row class that derives from another, as Skill_skill_tower
        // does from Skill_skill, also inherits the Copy of its base. Type.EmptyTypes asks for the
        // overload without parameters.
        MethodInfo? copy = rowType.GetMethod("Copy2", Type.EmptyTypes) ?? rowType.GetMethod("Copy", Type.EmptyTypes);
        // AllKindsRow leaves before the assertion, so it needs no copy method.
        if (rowType == typeof(AllKindsRow)) return;
        Assert.NotNull(copy);
        TableSchema schema = TableSchema.For(rowType);
        LocalBean source = Fill(rowType, schema, new Random(3));
        var copied = (LocalBean)copy.Invoke(source, null)!;
        Assert.NotSame(source, copied);
        // A copy made as the base class would lose the columns of the derived one, so the exact
        // type is compared before the values.
        Assert.Equal(rowType, copied.GetType());
        foreach (TableColumn column in schema.Columns)
            Assert.True(SameValue(column.GetValue(source), column.GetValue(copied)), rowType.Name + "." + column.Name);
    }

    /// <summary>
    /// Creates the row through its parameterless constructor and draws the values in column order,
    /// so the same seed and schema give the same row.
    /// </summary>
    static LocalBean Fill(Type rowType, TableSchema schema, Random random)
    {
        var row = (LocalBean)Activator.CreateInstance(rowType)!;
        foreach (TableColumn column in schema.Columns) column.SetValue(row, RandomValue(column.Kind, random));
        return row;
    }

    /// <summary>
    /// Gives a value of the exact CLR type for the column kind, since the comparison later treats a
    /// short and an int as different. Dates are whole milliseconds from 1970, reaching from about
    /// the year 1653 to 5138, so times before 1970 are covered as well. A kind without a case
    /// throws, which makes a newly added kind fail until it gets a generator.
    /// </summary>
    static object RandomValue(TableFieldKind kind, Random random) => kind switch
    {
        TableFieldKind.Int16 => (short)random.Next(short.MinValue, short.MaxValue),
        TableFieldKind.Int32 => random.Next(int.MinValue, int.MaxValue),
        TableFieldKind.Int64 => random.NextInt64(long.MinValue, long.MaxValue),
        TableFieldKind.Float => (float)(random.NextDouble() * 2e6 - 1e6),
        TableFieldKind.Double => random.NextDouble() * 2e12 - 1e12,
        TableFieldKind.Bool => random.Next(2) == 1,
        TableFieldKind.Date => new DateTime(1970, 1, 1).AddMilliseconds(random.NextInt64(-10_000_000_000_000, 100_000_000_000_000)),
        TableFieldKind.String => RandomText(random),
        TableFieldKind.Int16List => Many(random, () => (short)random.Next(short.MinValue, short.MaxValue)),
        TableFieldKind.Int32List => Many(random, () => random.Next()),
        TableFieldKind.Int64List => Many(random, () => random.NextInt64()),
        TableFieldKind.FloatList => Many(random, () => (float)random.NextDouble()),
        TableFieldKind.DoubleList => Many(random, random.NextDouble),
        TableFieldKind.BoolList => Many(random, () => random.Next(2) == 1),
        TableFieldKind.StringList => Many(random, () => RandomText(random)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    static string RandomText(Random random)
    {
        // The alphabet mixes separators such as comma and bar with letters outside ASCII, whose
        // length in bytes can differ from their length in characters.
        const string letters = "abcXYZ019 ,|%+-_é雷火";
        // Lengths run from 0 to 11, so the empty string is among the values.
        var chars = new char[random.Next(0, 12)];
        for (int i = 0; i < chars.Length; i++) chars[i] = letters[random.Next(letters.Length)];
        return new string(chars);
    }

    static T[] Many<T>(Random random, Func<T> next)
    {
        // Next excludes its upper bound: a list has 0 to 4 elements, and an empty one must also
        // survive the round trip.
        var values = new T[random.Next(0, 5)];
        for (int i = 0; i < values.Length; i++) values[i] = next();
        return values;
    }

    /// <summary>
    /// Lists are compared element by element, because Equals on two arrays only tells whether they
    /// are the same object. A null list against an empty one falls through to Equals and counts as
    /// different.
    /// </summary>
    static bool SameValue(object? a, object? b)
    {
        if (a is IList listA && b is IList listB)
        {
            if (listA.Count != listB.Count) return false;
            for (int i = 0; i < listA.Count; i++)
                if (!Equals(listA[i], listB[i])) return false;
            return true;
        }
        return Equals(a, b);
    }
}
