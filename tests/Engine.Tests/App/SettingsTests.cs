/*
 * Checks how Settings picks a value for a key: one assigned in code wins over an environment
 * variable, which wins over the shipped JSON file, and the caller's default comes last. The tests
 * write the shipped file before the first read, because its content is then held until Reload.
 * Assigned values and environment variables belong to the process, so the class runs in the
 * "Engine" collection, and Dispose removes the variables before it resets the host and folders.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class SettingsTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly List<string> variables = [];

    public void Dispose()
    {
        // A null value deletes the variable, so later tests in this process do not see it.
        foreach (string name in variables) Environment.SetEnvironmentVariable(name, null);
        folder.Dispose();
    }

    void Shipped(string json) => File.WriteAllText(Path.Combine(folder.Shipped, Settings.FileName), json);
    void Persistent(string json) => File.WriteAllText(Path.Combine(folder.Persistent, Settings.FileName), json);

    /// <summary>
    /// Sets the environment variable that stands for a settings key and records its name first, so
    /// Dispose can clear it.
    /// </summary>
    void Variable(string key, string value)
    {
        string name = Settings.VariableName(key);
        variables.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    [Fact]
    public void EachSourceOverridesTheOnesBelowItAndNoFileOfThePersistentFolderIsOne()
    {
        Shipped("""{ "stA": "shipped", "stB": "shipped", "stC": "shipped", "stD": "shipped" }""");
        // "stE" exists only here, so getting the default "none" for it shows that this file is not
        // a source. "stB" would read "persistent" if it were.
        Persistent("""{ "stB": "persistent", "stC": "persistent", "stD": "persistent", "stE": "persistent" }""");
        Variable("stC", "variable");
        Variable("stD", "variable");
        Settings.Set("stD", "assigned");

        Assert.Equal("shipped", Settings.GetString("stA"));
        Assert.Equal("shipped", Settings.GetString("stB"));
        Assert.Equal("none", Settings.GetString("stE", "none"));
        Assert.Equal("variable", Settings.GetString("stC"));
        Assert.Equal("assigned", Settings.GetString("stD"));
        Assert.Equal("fallback", Settings.GetString("stMissing", "fallback"));

        // Assigning null takes the assigned value away instead of storing a null, so the variable
        // underneath shows again.
        Settings.Set("stD", null);
        Assert.Equal("variable", Settings.GetString("stD"));
    }

    [Fact]
    public void VariableNamesAreTheUpperCaseKeyWithOtherCharactersAsUnderscores()
    {
        // The dot and the hyphen each become an underscore while the digit stays. A capital inside
        // a key adds no separator, as the next case shows.
        Assert.Equal("LANECORE_SERVER_URL_2", Settings.VariableName("server.url-2"));
        Assert.Equal("LANECORE_DEVELOPEROVERRIDES", Settings.VariableName("developerOverrides"));
    }

    [Fact]
    public void ReloadReadsChangedFilesAndKeepsAssignedValues()
    {
        Shipped("""{ "stA": "1", "stB": "1" }""");
        Settings.Set("stB", "assigned");
        Assert.Equal("1", Settings.GetString("stA"));

        Shipped("""{ "stA": "2", "stB": "2" }""");
        // The file has changed on disk, but the values read earlier are still served until Reload.
        Assert.Equal("1", Settings.GetString("stA"));
        Settings.Reload();

        Assert.Equal("2", Settings.GetString("stA"));
        Assert.Equal("assigned", Settings.GetString("stB"));
    }

    /// <summary>
    /// The cases are a cut-off object, an array root, an empty file, and lone surrogate escapes in
    /// a name and in a value. In the last one "stA" is readable by itself, yet the bad "stB" makes
    /// the whole file ignored, so "stA" still gives the fallback.
    /// </summary>
    [Theory]
    [InlineData("""{ "stA": "override", """)]
    [InlineData("""[ "stA" ]""")]
    [InlineData("")]
    [InlineData("""{"\udc00":1}""")]
    [InlineData("""{ "stA": "override", "stB": "\ud800" }""")]
    public void ABadFileIsReportedAndIgnored(string badJson)
    {
        Shipped(badJson);
        using var log = new LogCapture();

        Assert.Equal("fallback", Settings.GetString("stA", "fallback"));
        Assert.Contains(log.TextsOf(LogType.Error), t => t.Contains(Settings.FileName) && t.Contains("ignored"));
    }

    [Fact]
    public void TypedGettersReadJsonValuesOfEveryKindAndTextForms()
    {
        Shipped("""
            {
              // comments and trailing commas are accepted in a hand-edited file
              "on": true, "offText": "FALSE", "one": "1",
              "count": 42, "countText": " -7 ",
              "ratio": 0.25, "ratioText": "1e3",
              "list": [1, 2],
              "unset": null,
            }
            """);

        Assert.True(Settings.GetBool("on"));
        Assert.False(Settings.GetBool("offText", true));
        Assert.True(Settings.GetBool("one"));
        Assert.Equal(42, Settings.GetInt("count"));
        Assert.Equal(-7, Settings.GetInt("countText"));
        Assert.Equal(0.25f, Settings.GetFloat("ratio"));
        Assert.Equal(1000f, Settings.GetFloat("ratioText"));
        // A value that is not a scalar comes back as its JSON text with its spacing kept, while a
        // JSON null counts as not set.
        Assert.Equal("[1, 2]", Settings.GetString("list"));
        Assert.Equal("default", Settings.GetString("unset", "default"));
    }

    [Fact]
    public void AValueOfTheWrongKindGivesTheDefaultWithAWarningThatHidesTheValue()
    {
        Shipped("""{ "secretish": "hunter2-value", "ratio": "abc" }""");
        using var log = new LogCapture();

        Assert.Equal(5, Settings.GetInt("secretish", 5));
        Assert.True(Settings.GetBool("secretish", true));
        Assert.Equal(1.5f, Settings.GetFloat("ratio", 1.5f));

        var warnings = log.TextsOf(LogType.Warning).ToList();
        // One warning for each of the three failed reads above. "secretish" warns twice, once as
        // an int and once as a bool.
        Assert.Equal(3, warnings.Count);
        Assert.DoesNotContain(warnings, w => w.Contains("hunter2"));
    }

    [Fact]
    public void AValueOfTheWrongShapeIsRefusedOnceUntilTheSettingsAreReadAgain()
    {
        Shipped("""{ "key": "short-secret" }""");
        using var log = new LogCapture();
        // "short-secret" has 12 characters and fails this check; the value assigned later has
        // exactly 16 and passes.
        static bool SixteenLong(string v) => v.Length == 16;

        Assert.Equal("built-in", Settings.GetString("key", "built-in", SixteenLong, "16 characters"));
        Assert.Equal("built-in", Settings.GetString("key", "built-in", SixteenLong, "16 characters"));
        Settings.Reload();
        Assert.Equal("built-in", Settings.GetString("key", "built-in", SixteenLong, "16 characters"));
        Settings.Set("key", "0123456789abcdef");
        Assert.Equal("0123456789abcdef", Settings.GetString("key", "built-in", SixteenLong, "16 characters"));

        var warnings = log.TextsOf(LogType.Warning).ToList();
        // The first read warns, the second is silent because the refusal is remembered, and Reload
        // forgets it so the third warns again. The valid assigned value adds none, which makes
        // two.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("key is refused: it must be 16 characters", w));
        Assert.DoesNotContain(warnings, w => w.Contains("short-secret"));
    }
}
