using TableTool;

namespace Game.Tests.app;

/// <summary>Texts in the current language, the device's language and the stored choice.</summary>
[Collection("Engine")]
public sealed class LanguageTests
{
    static tables.TableFixture WithTexts()
    {
        var fixture = new tables.TableFixture();
        fixture.WriteTable("Language_lauguage",
            new Language_lauguage { TID = "hello", EN = "Hello", TR = "Merhaba", CN_s = "你好", RU = "Привет" },
            new Language_lauguage { TID = "two", EN = "One\\nTwo {0}" });
        return fixture;
    }

    [Theory]
    [InlineData(SystemLanguage.Thai, "EN", "Hello")]
    [InlineData(SystemLanguage.Hindi, "EN", "Hello")]
    [InlineData(SystemLanguage.Unknown, "EN", "Hello")]
    [InlineData(SystemLanguage.Turkish, "TR", "Merhaba")]
    [InlineData(SystemLanguage.Chinese, "CN_s", "你好")]
    public void The_device_language_picks_the_column_and_a_language_the_game_lacks_shows_English(SystemLanguage device, string code, string text)
    {
        using var fixture = WithTexts();
        Application.SystemLanguage = device;
        var language = new LanguageManager();
        Assert.Equal((code, text), (language.GetLanguageString(), language.GetLanguageByTID("hello")));
        if (device == SystemLanguage.Chinese) Assert.Equal((int)SystemLanguage.ChineseSimplified, language.CurrentLanguage);
    }

    [Fact]
    public void ChangeLanguage_stores_the_choice_announces_it_and_the_next_start_keeps_it()
    {
        using var fixture = WithTexts();
        Application.SystemLanguage = SystemLanguage.English;
        var language = new LanguageManager();
        int announced = 0;
        language.onLocalize += () => announced++;
        language.ChangeLanguage("TR");
        Assert.Equal(37, PlayerPrefsEncrypt.GetInt(LanguageManager.LocalLanguageKey, -1));
        Assert.Equal(("Merhaba", 1), (language.GetLanguageByTID("hello"), announced));
        language.ChangeLanguage("XX");
        Assert.Equal((37, 1), (language.CurrentLanguage, announced));
        language.ChangeLanguage("RU");
        Assert.Equal((int)SystemLanguage.Belarusian, language.CurrentLanguage);
        Assert.Equal("Привет", new LanguageManager().GetLanguageByTID("hello"));
    }

    [Fact]
    public void A_backslash_n_makes_a_line_break_and_arguments_fill_the_text()
    {
        using var fixture = WithTexts();
        Application.SystemLanguage = SystemLanguage.English;
        var language = new LanguageManager();
        Assert.Equal("One\nTwo 5", language.GetLanguageByTID("two", 5));
        Assert.Equal("missing", language.GetLanguageByTID("missing"));
        Assert.Equal(("XII", ""), (language.GetRomanNumber(12), language.GetRomanNumber(13)));
    }

    [Fact]
    public void A_language_text_fills_its_values_and_keeps_them_when_the_array_is_broken()
    {
        using var fixture = new tables.TableFixture();
        fixture.WriteTable("Language_lauguage", new Language_lauguage { TID = "reward", EN = "Got %s1 %s2" });
        Application.SystemLanguage = SystemLanguage.English;
        var holder = new SceneObject("label");
        var mesh = holder.AddComponent<Engine.Rendering.TextMesh>();
        var text = holder.AddComponent<LanguageText>();
        text.jsonStr = "[\"5\",\"Gold\"]";
        text.SetKey("reward");
        Assert.Equal("Got 5 Gold", mesh.Text);
        text.SetJsonStr("[5,");
        Assert.Equal("Got 5 Gold", mesh.Text);
        Assert.Contains(fixture.Errors, e => e.Contains("不是json字符串", StringComparison.Ordinal));
    }
}
