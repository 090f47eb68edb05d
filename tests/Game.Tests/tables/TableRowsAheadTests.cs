using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class TableRowsAheadTests
{
    const string ConfigPath = "Config/Binary/ExcelData/Config_config";

    static Config_config Cfg(int id) => new() { ID = id, Notes = "n" + id, Value = id };

    static byte[] Rows(params int[] ids) => TableWriter.Write(ids.Select(Cfg).ToArray<LocalBean>());

    static byte[] LengthsDisagree()
    {
        var writer = new TableWriter();
        foreach (int id in new[] { 1, 2 })
        {
            writer.BeginRow();
            writer.WriteInt(id);
            writer.WriteString("");
            writer.WriteFloat(id);
            writer.EndRow(storedLength: 99);
        }
        return writer.ToArray();
    }

    static void ReadAhead(byte[] config) => TableRowsAhead.Read(path => path == ConfigPath ? config : null);

    public static TheoryData<string, byte[], byte[], int[], string[]> Cases => new()
    {
        // The model's own bytes as read ahead: the rows are taken.
        { "same bytes", Rows(1, 2, 3), Rows(1, 2, 3), [1, 2, 3], [] },
        // The file changed since: the model reads its own bytes.
        { "other bytes", Rows(1, 2), Rows(5, 6, 7), [5, 6, 7], [] },
        // A reading that logs is not kept ahead, so the model's own reading logs it, once.
        { "lengths disagree", LengthsDisagree(), LengthsDisagree(), [1, 2], ["Config_config row 0 length 99 "] },
        { "truncated", Rows(1, 2, 3)[..^3], Rows(1, 2, 3)[..^3], [1, 2], ["Config_config load error"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_model_takes_the_rows_read_ahead_only_for_its_own_bytes_and_reports_as_without(
        string name, byte[] ahead, byte[] file, int[] ids, string[] errors)
    {
        _ = name;
        using var fixture = new TableFixture();
        TableRowsAhead.ResetForTests();
        try
        {
            ReadAhead(ahead);
            fixture.WriteTable("Config_config", file);
            var model = new Config_configModel();
            Assert.Equal(ids, model.GetAllBeans().Select(r => r.ID));
            Assert.Equal(ids.Distinct(), model.GetBeanKeyList().Distinct());
            Assert.All(ids, id => Assert.Equal(id, model.GetBeanById(id)!.Value));
            // The reports of a load without a reading ahead (their beginnings), each once.
            Assert.Equal(errors.Length, fixture.Errors.Count());
            Assert.All(errors, e => Assert.Single(fixture.Errors, x => x.StartsWith(e, StringComparison.Ordinal)));
            Assert.True(Prefs.HasKey("Config_config.bytes"));
            // Taken or dropped by the load: nothing is left for a second reading.
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", ahead));
        }
        finally { TableRowsAhead.ResetForTests(); }
    }

    [Fact]
    public void Reading_ahead_asks_for_the_start_up_tables_in_order_and_touches_nothing_else()
    {
        using var fixture = new TableFixture();
        TableRowsAhead.ResetForTests();
        try
        {
            var asked = new List<string>();
            int cached = ResourceManager1.mAssetDict.Count;
            TableRowsAhead.Read(path =>
            {
                asked.Add(path);
                return path == ConfigPath ? Rows(1) : null;
            });
            Assert.Equal(40, asked.Count);
            Assert.Equal(ConfigPath, asked[2]);
            Assert.Equal("Config/Binary/ExcelData/Goods_food", asked[0]);
            Assert.Equal("Config/Binary/ExcelData/Room_room", asked[^1]);
            Assert.Empty(fixture.Logs);
            Assert.False(Prefs.HasKey("Config_config.bytes"));
            Assert.Equal(cached, ResourceManager1.mAssetDict.Count);
        }
        finally { TableRowsAhead.ResetForTests(); }
    }

    [Fact]
    public void Rows_read_ahead_are_kept_once_for_their_own_bytes_until_closed()
    {
        using var fixture = new TableFixture();
        TableRowsAhead.ResetForTests();
        try
        {
            byte[] bytes = Rows(1, 2);
            ReadAhead(bytes);
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", Rows(1, 3)));
            ReadAhead(bytes);
            Assert.Equal(new[] { 1, 2 }, TableRowsAhead.Take<Config_config>("Config_config", Rows(1, 2))!.Select(r => r.ID));
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", bytes));
            // A table whose load found nothing ahead is skipped by a read-ahead that comes later.
            var asked = new List<string>();
            TableRowsAhead.Read(path =>
            {
                asked.Add(path);
                return path == ConfigPath ? bytes : null;
            });
            Assert.DoesNotContain(ConfigPath, asked);
            Assert.Equal(39, asked.Count);
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", bytes));
            TableRowsAhead.ResetForTests();
            ReadAhead(bytes);
            TableRowsAhead.Close();
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", bytes));
            ReadAhead(bytes);
            Assert.Null(TableRowsAhead.Take<Config_config>("Config_config", bytes));
        }
        finally { TableRowsAhead.ResetForTests(); }
    }
}
