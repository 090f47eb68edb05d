/*
 * Checks how a table model loads its file, indexes the rows and answers look-ups. Creating a model
 * loads it at once, so each test writes its file first and then constructs the model; CleanAllList
 * followed by Initialise loads it again. Damaged files must leave the readable rows in place and
 * log an error instead of throwing. Further tests cover loose copies that replace packaged tables,
 * refused paths, and look-ups kept in a RowMemo. The fixture supplies the files and collects the
 * log.
 */
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class LocalModelTests
{
    /// <summary>
    /// The note differs per id, but the tests compare ids and values only.
    /// </summary>
    static Config_config Cfg(int id, float value) => new() { ID = id, Notes = "n" + id, Value = value };

    [Fact]
    public void Four_zero_bytes_load_an_empty_table_silently()
    {
        using var fixture = new TableFixture();
        // Four zero bytes are a row count of 0, the smallest complete table, so ReadFromFile
        // reports success.
        fixture.WriteTable("Config_config", new byte[4]);
        var model = new Config_configModel();
        Assert.Empty(model.GetAllBeans());
        Assert.True(model.ReadFromFile());
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Three_bytes_load_an_empty_table_silently_and_report_no_rows_read()
    {
        using var fixture = new TableFixture();
        // One byte short of the row count. The model is just as empty and as silent as for a count
        // of 0, so only the false from ReadFromFile tells the two apart.
        fixture.WriteTable("Config_config", new byte[3]);
        var model = new Config_configModel();
        Assert.Empty(model.GetAllBeans());
        Assert.False(model.ReadFromFile());
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Truncated_third_row_keeps_the_first_two_and_logs_the_load_error_once()
    {
        using var fixture = new TableFixture();
        byte[] whole = TableWriter.Write([Cfg(1, 1), Cfg(2, 2), Cfg(3, 3)]);
        // A row ends with its four-byte float, so cutting three bytes breaks the third row only.
        // Rows are added as they are completed, which is why the first two survive.
        fixture.WriteTable("Config_config", whole[..^3]);
        var model = new Config_configModel();
        Assert.Equal(new[] { 1, 2 }, model.GetAllBeans().Select(r => r.ID));
        Assert.Equal(2f, model.GetBeanById(2)!.Value);
        Assert.Null(model.GetBeanById(3));
        Assert.Equal(1, fixture.Count(LogType.Error, "Config_config load error"));
    }

    [Fact]
    public void Row_count_beyond_the_file_reads_what_is_there_without_sizing_the_table_from_it()
    {
        using var fixture = new TableFixture();
        var writer = new TableWriter();
        writer.WriteRow(Cfg(1, 1));
        writer.WriteRow(Cfg(2, 2));
        // The header claims int.MaxValue rows while two follow. Reserving space from that number
        // would take gigabytes, so the load must stay under a million bytes.
        fixture.WriteTable("Config_config", writer.ToArray(storedCount: int.MaxValue));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var model = new Config_configModel();
        // Measured before the other assertions, so that it covers little more than the load
        // itself.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
        Assert.Equal(2, model.GetAllBeans().Count);
        Assert.Equal(1, fixture.Count(LogType.Error, "Config_config load error"));
    }

    [Fact]
    public void Repeated_key_indexes_the_last_row_and_keeps_both()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Config_config", Cfg(7, 1), Cfg(8, 0), Cfg(7, 2));
        var model = new Config_configModel();
        // The index keeps the later row for key 7, while the row list and the key list keep all
        // three entries in file order. Code that walks the list therefore still meets the earlier
        // row.
        Assert.Equal(2f, model.GetBeanById(7)!.Value);
        Assert.Equal(3, model.GetAllBeans().Count);
        Assert.Equal(new[] { 7, 8, 7 }, model.GetBeanKeyList());
    }

    [Fact]
    public void Missing_keys_give_null_for_number_and_text_keys()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Config_config", Cfg(1, 1));
        fixture.WriteTable("Goods_water", new Goods_water { CheckID = "111111111", WaterID = [1] });
        Assert.Null(new Config_configModel().GetBeanById(2));
        var water = new Goods_waterModel();
        Assert.NotNull(water.GetBeanById("111111111"));
        Assert.Null(water.GetBeanById("000000000"));
        // A null text key gives null, although a Dictionary look-up with a null key would throw.
        Assert.Null(water.GetBeanById(null!));
    }

    [Fact]
    public void Missing_file_leaves_an_empty_model_and_reports_the_load_error()
    {
        using var fixture = new TableFixture();
        var model = new Config_configModel();
        Assert.Empty(model.GetAllBeans());
        // A missing file is logged as a load error, unlike the empty tables above, and the
        // constructor still returns a usable model.
        Assert.Equal(1, fixture.Count(LogType.Error, "Config_config load error"));
    }

    [Fact]
    public void Stored_row_length_that_disagrees_is_reported_once_and_the_rows_stay()
    {
        using var fixture = new TableFixture();
        var writer = new TableWriter();
        foreach (int id in new[] { 1, 2, 3 })
        {
            writer.BeginRow();
            writer.WriteInt(id);
            writer.WriteString("");
            writer.WriteFloat(id);
            // 99 is far from the true size: an int, an empty string's two length bytes and a float
            // make ten bytes. The fields decide where a row ends, so the following rows are still
            // found.
            writer.EndRow(storedLength: 99);
        }
        fixture.WriteTable("Config_config", writer.ToArray());
        var model = new Config_configModel();
        Assert.Equal(new[] { 1, 2, 3 }, model.GetAllBeans().Select(r => r.ID));
        // The three rows share the wrong length, yet only row 0 is reported, which keeps a badly
        // written table from flooding the log.
        Assert.Single(fixture.Errors, e => e.StartsWith("Config_config row 0 length 99", StringComparison.Ordinal));
        Assert.DoesNotContain("Config_config load error", fixture.Errors);
    }

    [Fact]
    public void Clean_and_initialise_gives_what_a_fresh_model_holds()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Config_config", Cfg(1, 1), Cfg(1, 5), Cfg(2, 2));
        var model = new Config_configModel();
        // Without the clean, a second load could add the rows to those already held. The key 1
        // occurs twice so that the comparison also covers repeated keys and which row wins.
        model.CleanAllList();
        model.Initialise();
        var fresh = new Config_configModel();
        Assert.Equal(fresh.GetBeanKeyList(), model.GetBeanKeyList());
        Assert.Equal(fresh.GetAllBeans().Select(r => r.Value), model.GetAllBeans().Select(r => r.Value));
        Assert.Equal(5f, model.GetBeanById(1)!.Value);
    }

    [Theory]
    [InlineData(".bytes")]
    [InlineData(".xml")]
    public void Loose_update_copy_beats_the_packaged_table_while_overrides_are_on(string ending)
    {
        using var fixture = new TableFixture(developerOverrides: true);
        fixture.WriteTable("Config_config", Cfg(1, 1));
        // The .xml copy holds the same binary rows as the .bytes one; only the ending differs.
        fixture.WriteOverride("Config_config", TableWriter.Write([Cfg(1, 9)]), ending);
        Assert.Equal(9f, new Config_configModel().GetBeanById(1)!.Value);
    }

    [Fact]
    public void Xml_copy_is_taken_before_the_bytes_copy()
    {
        using var fixture = new TableFixture(developerOverrides: true);
        // The two copies hold different values, so the result shows which file was taken.
        fixture.WriteOverride("Config_config", TableWriter.Write([Cfg(1, 2)]), ".bytes");
        fixture.WriteOverride("Config_config", TableWriter.Write([Cfg(1, 3)]), ".xml");
        Assert.Equal(3f, new Config_configModel().GetBeanById(1)!.Value);
    }

    [Fact]
    public void Loose_update_copy_is_ignored_while_overrides_are_off()
    {
        using var fixture = new TableFixture(developerOverrides: false);
        fixture.WriteTable("Config_config", Cfg(1, 1));
        // The copy is really there, so the packaged value 1 proves that the switch was obeyed, not
        // that a file was missing.
        fixture.WriteOverride("Config_config", TableWriter.Write([Cfg(1, 9)]));
        Assert.Equal(1f, new Config_configModel().GetBeanById(1)!.Value);
    }

    [Fact]
    public void Loose_lookup_without_a_file_logs_the_path_it_tried()
    {
        using var fixture = new TableFixture(developerOverrides: true);
        Assert.False(ResourceManager1.TryLoaclServerLoad("Config/Binary/ExcelData/Nothing", out var asset));
        Assert.Null(asset);
        // The logged line is the full path without an ending, followed by a fixed message.
        // LocalModelManagerTests reads load order from this same text, so changing it breaks those
        // tests as well.
        Assert.Contains(ResourceManager1.LocalServerLoadPath + "Config/Binary/ExcelData/Nothing--TryLoaclServerLoad not exist",
            fixture.Logs.Select(l => l.Text));
    }

    /// <summary>
    /// Three ways out of the folders: climbing with "..", a rooted path, and a backslash, which
    /// some platforms treat as a separator.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    public void Paths_that_leave_the_folders_are_refused(string path)
    {
        using var fixture = new TableFixture(developerOverrides: true);
        // Puts a real file named escape at the fixture root, so that the climbing path is not
        // turned down merely because no such file exists.
        File.WriteAllBytes(Path.Combine(fixture.Root, "escape.bytes"), [0, 0, 0, 0]);
        Assert.False(ResourceManager1.TryLoaclServerLoad(path, out _));
        Assert.Null(ResourceManager1.Load<CommonTextAsset>(path));
    }

    [Fact]
    public void Load_marks_the_table_in_the_plain_preferences_store()
    {
        using var fixture = new TableFixture();
        // Even a table without rows leaves the mark.
        fixture.WriteTable("Config_config", new byte[4]);
        _ = new Config_configModel();
        Assert.True(Prefs.HasKey("Config_config.bytes"));
    }

    [Fact]
    public void A_kept_look_up_answers_as_the_index_does_through_reloads_other_tables_and_a_handed_out_index()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Config_config", Cfg(1, 1), Cfg(2, 2));
        var model = new Config_configModel();
        var other = new Config_configModel();
        // One memo serves both models and several keys on purpose. A kept row may be returned only
        // while model, key and index are all unchanged, and each step below changes one of them.
        var memo = new RowMemo<Config_config, int>();
        // The first call fills the memo and the second can answer from it; both must give the very
        // object in the index.
        Assert.Same(model.GetBeanById(1), model.GetBeanById(1, ref memo));
        Assert.Same(model.GetBeanById(1), model.GetBeanById(1, ref memo));
        Assert.Same(model.GetBeanById(2), model.GetBeanById(2, ref memo));
        // Same key, other model: each loaded its own row objects, so returning the row kept from
        // the first model would fail here.
        Assert.Same(other.GetBeanById(2), other.GetBeanById(2, ref memo));

        // Loaded again with other rows: the new row.
        fixture.WriteTable("Config_config", Cfg(2, 5));
        other.CleanAllList();
        other.Initialise();
        Assert.Equal(5f, other.GetBeanById(2, ref memo)!.Value);
        other.CleanAllList();
        // After a clean without a reload the kept row must not outlive the index it came from.
        Assert.Null(other.GetBeanById(2, ref memo));

        // Changed through the index handed out whole, before or after the look-up was kept.
        Assert.Same(model.GetBeanById(1), model.GetBeanById(1, ref memo));
        // This is the model's own dictionary, so writes to it bypass the model. The memo was
        // filled just before, which makes the next read a test of a row kept before the hand-out.
        Dictionary<int, Config_config> index = model.GetBeanDic();
        index[1] = Cfg(1, 9);
        Assert.Equal(9f, model.GetBeanById(1, ref memo)!.Value);
        // The second change comes after yet another look-up, so a check made only once, at the
        // hand-out, would still return 9.
        index[1] = Cfg(1, 10);
        Assert.Equal(10f, model.GetBeanById(1, ref memo)!.Value);
        index.Remove(1);
        Assert.Null(model.GetBeanById(1, ref memo));
    }
}
