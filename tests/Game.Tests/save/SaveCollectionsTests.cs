/*
 * Compares the save's own collection converters with the serializer's generic handling. Generic is
 * a copy of SaveJson.Options with those converters taken out, so both sides share every other
 * setting and a difference points to the converters. Filled records are written and read on both
 * paths, and odd JSON texts are read on both and compared by outcome. Nothing here touches files,
 * so no SaveWorld is needed.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Tests.save;

/// <summary>The save's own converters for its integer-keyed and box-keyed maps and its flag lists, against the
/// serializer's generic collection handling they stand in for: the same bytes written, the same records read, the
/// same failures.</summary>
public sealed class SaveCollectionsTests
{
    /// <summary>
    /// One entry for each shape that has its own converter; the removal, the count check and the
    /// type check all work from this list. It has to stay above Generic, because static
    /// initialisers run in textual order and Generic's would otherwise find null here.
    /// </summary>
    static readonly Type[] OwnShapes =
        [typeof(Dictionary<int, int>), typeof(Dictionary<LocalSave.TimeBoxType, LocalSave.TimeBoxOne>), typeof(List<bool>)];

    // The save's options without its collection converters: the serializer's own handling of those shapes.
    static readonly JsonSerializerOptions Generic = WithoutOwnConverters();

    static JsonSerializerOptions WithoutOwnConverters()
    {
        // The copy can be changed even when the source options are already locked, and the source
        // keeps its converters.
        var options = new JsonSerializerOptions(SaveJson.Options);
        // Runs from the end because RemoveAt shifts the later items down; going upwards would skip
        // the one after each removal.
        for (int i = options.Converters.Count - 1; i >= 0; i--)
            if (Array.Exists(OwnShapes, options.Converters[i].CanConvert)) options.Converters.RemoveAt(i);
        // Expects exactly one converter gone per shape. If one were missed, the tests would
        // compare a converter with itself and pass without showing anything.
        Assert.Equal(SaveJson.Options.Converters.Count - OwnShapes.Length, options.Converters.Count);
        // Locks the options for use. With false, no reflection-based resolver is filled in: the
        // one copied from the save's options must be there, or this throws.
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    /// <summary>
    /// Fills the box map and the integer map with edge values: the ends of the int and long ranges,
    /// zero, negatives and an enum value without a name.
    /// </summary>
    static LocalSave.SaveData FilledSave()
    {
        var save = new LocalSave.SaveData();
        save.mTimeBoxData.list[LocalSave.TimeBoxType.BoxChoose_DiamondLarge] = new LocalSave.TimeBoxOne { maxcount = 2, count = 0, time = long.MaxValue };
        save.mTimeBoxData.list[LocalSave.TimeBoxType.BoxChoose_DiamondNormal] = new LocalSave.TimeBoxOne { time = -4 };
        // A value with no name of its own is written as its number.
        save.mTimeBoxData.list[(LocalSave.TimeBoxType)7] = new LocalSave.TimeBoxOne { count = 9 };
        save.mExtra.list[int.MinValue] = int.MaxValue;
        save.mExtra.list[0] = -1;
        save.mExtra.list[42] = 0;
        return save;
    }

    static LocalSave.BattleInBase FilledBattle()
    {
        // The flags mix true and false so that a wrong order shows. The maps below get negative
        // keys and values as well as plain ones.
        var battle = new LocalSave.BattleInBase { firstshopbuy = [true, false, true] };
        battle.dic_Task[3] = 8;
        battle.dic_Task[-2] = 1;
        battle.stageTryCountList[1] = 2;
        battle.skillWeightPlusList[1000001] = -7;
        battle.survivorExpDict[5] = int.MinValue;
        battle.skilldataList.Add(new LocalSave.SkillDataOne { SkillId = 4, boolValues = [false, true] });
        // A record left at its defaults covers whatever boolValues holds when nobody sets it, next
        // to the filled list above.
        battle.skilldataList.Add(new LocalSave.SkillDataOne());
        return battle;
    }

    [Fact]
    public void FilledRecordsAreWrittenAsTheGenericHandlingWritesThemAndReadBack()
    {
        // Makes sure the two option sets really use different converters for each shape before any
        // output is compared.
        foreach (Type shape in OwnShapes)
            Assert.NotEqual(Generic.GetTypeInfo(shape).Converter.GetType(), SaveJson.Options.GetTypeInfo(shape).Converter.GetType());
        AssertSameRoundTrip(FilledSave());
        AssertSameRoundTrip(FilledBattle());
        // An empty list must come out as [] and return as such, apart from the filled list before
        // it.
        AssertSameRoundTrip(new LocalSave.BattleInBase { firstshopbuy = [] });
    }

    static void AssertSameRoundTrip<T>(T record)
    {
        // Records are compared through their JSON, which also checks the order of members and map
        // entries. The text must match the generic output and survive reading and writing again on
        // the own path and then on the generic one, so either side can read what the other wrote.
        string json = SaveJson.Serialize(record);
        Assert.Equal(JsonSerializer.Serialize(record, Generic), json);
        T back = SaveJson.Deserialize<T>(json)!;
        Assert.Equal(json, SaveJson.Serialize(back));
        Assert.Equal(json, JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(json, Generic), Generic));
    }

    [Fact]
    public void ANullBoxIsDroppedAndCountedAsBefore()
    {
        const string json = "{\"list\":{\"BoxChoose_DiamondLarge\":null,\"BoxChoose_DiamondNormal\":{\"maxcount\":1,\"count\":0,\"time\":5}}}";

        var back = SaveJson.Deserialize<LocalSave.TimeBoxData>(json, out int repaired, out _)!;

        // The null entry is removed rather than replaced by a new box, and it counts as one
        // repair. The Normal box beside it must stay.
        Assert.Equal(1, repaired);
        Assert.Equal([LocalSave.TimeBoxType.BoxChoose_DiamondNormal], back.list.Keys);
        // The generic path must drop the null box too, so the repair does not depend on the box
        // map's own converter.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<LocalSave.TimeBoxData>(json, Generic), Generic),
            SaveJson.Serialize(back));
    }

    // Hand-edited and damaged files: each reads to the same record, or fails as a JSON error, on both paths.
    [Theory]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\":2,\"1\":3}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":null}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"x\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\" 1\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"\\u0031\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"+1\":1,\"-0\":2,\"007\":3}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1 \":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\\u0000\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"-2147483648\":1,\"2147483647\":2}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"2147483648\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1e2\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"\\u002d\\u0033\":1}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\":null}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\":\"2\"}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\":1.5}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"1\":{}}}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":[1]}")]
    [InlineData(typeof(LocalSave.LocalSaveExtra), "{\"list\":{\"99999999999\":1}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":{\"1023\":{\"count\":4}}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":{\"boxchoose_diamondlarge\":{\"count\":4}}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":{\"Nope\":{}}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":{\"BoxChoose_DiamondLarge\":{\"count\":4,\"extra\":[1]}}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":{\"BoxChoose_DiamondLarge\":7}}")]
    [InlineData(typeof(LocalSave.TimeBoxData), "{\"list\":\"BoxChoose_DiamondLarge\"}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":[true,false]}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":null}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":[true,null]}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":[1]}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":[\"true\"]}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":[[true]]}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"firstshopbuy\":{}}")]
    [InlineData(typeof(LocalSave.BattleInBase), "{\"skilldataList\":[{\"boolValues\":[false,true,false]}]}")]
    public void OddInputsReadAsTheGenericHandlingReadsThem(Type type, string json)
    {
        Assert.Equal(Outcome(type, json, Generic), Outcome(type, json, SaveJson.Options));
    }

    // The record read, written with the generic handling; or the kind of failure.
    static string Outcome(Type type, string json, JsonSerializerOptions options)
    {
        // The result is written with Generic on both sides, so a difference can come from reading
        // alone. Failures are compared by the name of the exception type; messages and positions
        // may differ.
        try { return "read " + JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, options), type, Generic); }
        catch (Exception e) { return "failed " + e.GetType().Name; }
    }
}
