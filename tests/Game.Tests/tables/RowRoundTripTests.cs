using System.Collections;
using System.Reflection;
using TableTool;

namespace Game.Tests.tables;

/// <summary>Every row class, written by the table writer and read back by its own reader, column by column.</summary>
public class RowRoundTripTests
{
    public static TheoryData<Type> RowClasses()
    {
        var data = new TheoryData<Type> { typeof(AllKindsRow) };
        foreach (Type type in typeof(LocalBean).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(LocalBean)) && !type.IsAbstract) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(RowClasses))]
    public void Row_reads_back_every_column_the_writer_wrote(Type rowType)
    {
        var random = new Random(rowType.Name.Length * 7919);
        TableSchema schema = TableSchema.For(rowType);
        Assert.NotEmpty(schema.Columns);
        for (int round = 0; round < 5; round++)
        {
            LocalBean source = Fill(rowType, schema, random);
            byte[] file = TableWriter.Write([source]);
            var read = (LocalBean)Activator.CreateInstance(rowType)!;
            Assert.Equal(file.Length, read.readFromBytes(file, 4));
            Assert.Equal(file.Length - 4, read.getLength());
            foreach (TableColumn column in schema.Columns)
                Assert.True(SameValue(column.GetValue(source), column.GetValue(read)), rowType.Name + "." + column.Name);
        }
    }

    [Theory]
    [MemberData(nameof(RowClasses))]
    public void Copy_gives_a_new_row_with_every_column(Type rowType)
    {
        MethodInfo? copy = rowType.GetMethod("Copy2", Type.EmptyTypes) ?? rowType.GetMethod("Copy", Type.EmptyTypes);
        if (rowType == typeof(AllKindsRow)) return;
        Assert.NotNull(copy);
        TableSchema schema = TableSchema.For(rowType);
        LocalBean source = Fill(rowType, schema, new Random(3));
        var copied = (LocalBean)copy.Invoke(source, null)!;
        Assert.NotSame(source, copied);
        Assert.Equal(rowType, copied.GetType());
        foreach (TableColumn column in schema.Columns)
            Assert.True(SameValue(column.GetValue(source), column.GetValue(copied)), rowType.Name + "." + column.Name);
    }

    static LocalBean Fill(Type rowType, TableSchema schema, Random random)
    {
        var row = (LocalBean)Activator.CreateInstance(rowType)!;
        foreach (TableColumn column in schema.Columns) column.SetValue(row, RandomValue(column.Kind, random));
        return row;
    }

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
        const string letters = "abcXYZ019 ,|%+-_é雷火";
        var chars = new char[random.Next(0, 12)];
        for (int i = 0; i < chars.Length; i++) chars[i] = letters[random.Next(letters.Length)];
        return new string(chars);
    }

    static T[] Many<T>(Random random, Func<T> next)
    {
        var values = new T[random.Next(0, 5)];
        for (int i = 0; i < values.Length; i++) values[i] = next();
        return values;
    }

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
