/*
 * Checks TableRowsAhead, which makes the models of the start-up tables before they are asked for.
 * Read calls a delegate with a path for each table and makes a model from the bytes it returns;
 * Take hands that model over only if the caller's bytes have the same content. The tests compare
 * loads with and without such a model: rows, keys, index and error reports must agree. What was
 * read ahead is static state, so the tests reset it at the start and again in a finally block.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class TableRowsAheadTests
{
    /// <summary>
    /// Read asks by this full path, while Take and the fixture use the bare table name.
    /// </summary>
    const string ConfigPath = "Config/Binary/ExcelData/Config_config";

    /// <summary>
    /// Value repeats the ID, so a lookup by ID can be checked to return the row that belongs to it.
    /// </summary>
    static Config_config Cfg(int id) => new() { ID = id, Notes = "n" + id, Value = id };

    static byte[] Rows(params int[] ids) => TableWriter.Write(ids.Select(Cfg).ToArray<LocalBean>());

    /// <summary>
    /// Two rows with readable fields but a stored length of 99 that does not fit them. The fields
    /// must be written in the order the reader expects: ID, Notes, Value. The rows still load, and
    /// only row 0 is reported.
    /// </summary>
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

    // The rows of the model made ahead from exactly these bytes, taken; null when there is none.
    static List<Config_config>? TakeRows(byte[] bytes) => (TableRowsAhead.Take("Config_config", bytes) as Config_configModel)?.GetAllBeans();

    /// <summary>
    /// Returns null for the other paths, so Config_config is the one table that can be made ahead.
    /// </summary>
    static void ReadAhead(byte[] config) => TableRowsAhead.Read(path => path == ConfigPath ? config : null);

    /// <summary>
    /// Columns are the case name, the bytes read ahead, the bytes in the file, the IDs expected and
    /// the beginnings of the errors expected. In the truncated case the last three bytes are cut
    /// off, which breaks row 3 only, so rows 1 and 2 remain.
    /// </summary>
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
        // The name only labels the case in the test output.
        _ = name;
        using var fixture = new TableFixture();
        TableRowsAhead.ResetForTests();
        try
        {
            // Reading ahead has to come before the model is made, or there would be nothing for
            // its load to take.
            ReadAhead(ahead);
            fixture.WriteTable("Config_config", file);
            var model = new Config_configModel();
            Assert.Equal(ids, model.GetAllBeans().Select(r => r.ID));
            Assert.Equal(ids.Distinct(), model.GetBeanKeyList().Distinct());
            Assert.All(ids, id => Assert.Equal(id, model.GetBeanById(id)!.Value));
            // The reports of a load without a reading ahead (their beginnings), each once.
            Assert.Equal(errors.Length, fixture.Errors.Count());
            // Together with the count above, this leaves no room for a report that was not
            // expected.
            Assert.All(errors, e => Assert.Single(fixture.Errors, x => x.StartsWith(e, StringComparison.Ordinal)));
            // The load sets this key, even when the rows were made ahead; reading ahead alone must
            // not, as the next test checks.
            Assert.True(Prefs.HasKey("Config_config.bytes"));
            // Taken or dropped by the load: nothing is left for a second reading.
            Assert.Null(TakeRows(ahead));
        }
        finally { TableRowsAhead.ResetForTests(); }
    }

    [Fact]
    public void Reading_ahead_asks_for_each_start_up_table_once_and_touches_nothing_else()
    {
        using var fixture = new TableFixture();
        TableRowsAhead.ResetForTests();
        try
        {
            // The delegate is called from two threads, so a plain list could lose entries.
            var asked = new System.Collections.Concurrent.ConcurrentQueue<string>();
            // Taken before the reading, to show afterwards that it put nothing into the asset
            // cache.
            int cached = ResourceManager1.mAssetDict.Count;
            TableRowsAhead.Read(path =>
            {
                asked.Enqueue(path);
                return path == ConfigPath ? Rows(1) : null;
            });
            // Each start-up table once (two threads take them, each the next in the start-up's order).
            Assert.Equal(40, asked.Count);
            Assert.Equal(40, asked.Distinct().Count());
            Assert.Contains(ConfigPath, asked);
            Assert.Contains("Config/Binary/ExcelData/Goods_food", asked);
            Assert.Contains("Config/Binary/ExcelData/Room_room", asked);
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
            // Different bytes get nothing and drop the kept model. Something had been there,
            // though, so the table is not marked as loaded and can be read ahead again on the next
            // line.
            Assert.Null(TakeRows(Rows(1, 3)));
            ReadAhead(bytes);
            // A fresh array with equal content is enough: the bytes are compared, not the
            // reference.
            Assert.Equal(new[] { 1, 2 }, TakeRows(Rows(1, 2))!.Select(r => r.ID));
            // The model was handed out just before, so this finds nothing, and that marks the
            // table as one a later reading skips.
            Assert.Null(TakeRows(bytes));
            // A table whose load found nothing ahead is skipped by a read-ahead that comes later.
            var asked = new System.Collections.Concurrent.ConcurrentQueue<string>();
            TableRowsAhead.Read(path =>
            {
                asked.Enqueue(path);
                return path == ConfigPath ? bytes : null;
            });
            Assert.DoesNotContain(ConfigPath, asked);
            // The 40 start-up tables less the skipped Config_config.
            Assert.Equal(39, asked.Count);
            Assert.Null(TakeRows(bytes));
            // The reset also clears the skip mark; without it the next reading would pass over
            // Config_config and the check of Close would prove nothing.
            TableRowsAhead.ResetForTests();
            ReadAhead(bytes);
            TableRowsAhead.Close();
            Assert.Null(TakeRows(bytes));
            // Closing lasts: a reading after it keeps nothing either, until the next reset.
            ReadAhead(bytes);
            Assert.Null(TakeRows(bytes));
        }
        finally { TableRowsAhead.ResetForTests(); }
    }

    // A table's rows as the table writer writes them, its key list and its index (keys and the rows' bytes).
    static (byte[] Rows, object[] Keys, (object Key, byte[] Row)[] Index) Contents(object model)
    {
        // The models have different types and arrive as plain objects, so their methods are found
        // by name. Renaming one of them compiles but fails here at run time.
        var rows = ((System.Collections.IEnumerable)model.GetType().GetMethod("GetAllBeans")!.Invoke(model, null)!).Cast<LocalBean>();
        var keys = ((System.Collections.IEnumerable)model.GetType().GetMethod("GetBeanKeyList")!.Invoke(model, null)!).Cast<object>();
        var map = (System.Collections.IDictionary)model.GetType().GetMethod("GetBeanDic")!.Invoke(model, null)!;
        // Writes each indexed row as a table of its own, so that rows of two separate loads
        // compare by content and not by reference.
        var index = map.Keys.Cast<object>().Select(k => (k, TableWriter.Write([(LocalBean)map[k]!])));
        return (TableWriter.Write(rows), keys.ToArray(), index.ToArray());
    }

    [Fact]
    public void The_start_up_tables_made_from_the_models_read_ahead_equal_a_load_without_them_for_the_demo_content()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        TableRowsAhead.ResetForTests();
        try
        {
            string shipped = Path.Combine(fixture.Root, "shipped", Engine.Assets.BuiltInResources.FolderName);
            // A missing file gives null, so that table has no model made ahead.
            TableRowsAhead.Read(path => File.Exists(Path.Combine(shipped, path + ".bytes")) ? File.ReadAllBytes(Path.Combine(shipped, path + ".bytes")) : null);
            var ahead = new List<object>();
            foreach (StartupTable table in LocalModelManager.StartupTables) ahead.Add(table.Create(LocalModelManager.Instance));
            // Every table found its model made ahead, so none is left for another reading.
            foreach (object model in ahead)
            {
                // Take needs the table's name and its file bytes, so both are fetched for the
                // model just created.
                string file = (string)model.GetType().GetProperty("Filename")!.GetValue(model)!;
                byte[] bytes = File.ReadAllBytes(Path.Combine(fixture.PackageFolder, file + ".bytes"));
                Assert.Null(TableRowsAhead.Take(file, bytes));
            }

            // Both resets are needed: the first makes the manager build new models, the second
            // makes sure they read their files themselves.
            LocalModelManager.ResetForTests();
            TableRowsAhead.ResetForTests();
            var now = LocalModelManager.StartupTables.Select(t => t.Create(LocalModelManager.Instance)).ToList();
            for (int i = 0; i < now.Count; i++)
            {
                // Guards the comparison: if the manager returned the same object twice, the checks
                // below would pass without comparing two loads.
                Assert.NotSame(ahead[i], now[i]);
                Assert.Equal(now[i].GetType(), ahead[i].GetType());
                var (rows, keys, index) = Contents(now[i]);
                var (aheadRows, aheadKeys, aheadIndex) = Contents(ahead[i]);
                Assert.Equal(rows, aheadRows);
                Assert.Equal(keys, aheadKeys);
                Assert.Equal(index.Select(e => e.Key), aheadIndex.Select(e => e.Key));
                Assert.Equal(index.Select(e => e.Row), aheadIndex.Select(e => e.Row));
            }
            // A table without rows is only its four-byte row count, so more than 4 bytes means
            // there are rows. Without this, the comparison could pass on empty tables.
            Assert.True(now.Count(m => Contents(m).Rows.Length > 4) > 30, "most start-up tables of the demo content have rows");
            Assert.Empty(fixture.Errors);
        }
        finally { TableRowsAhead.ResetForTests(); }
    }
}
