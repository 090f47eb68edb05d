/*
 * Exercises LanguageManager and the LanguageText labels that listen to it, over a small text table
 * written by a TableFixture. The device language is set before a manager is made, because a new
 * manager takes its language from the stored choice or else from the device. Most tests make their
 * own manager; the label test uses the shared GameLogic.Hold.Language, since that is the one whose
 * handlers it counts.
 */
using TableTool;

namespace Game.Tests.app;

/// <summary>Texts in the current language, the device's language and the stored choice.</summary>
[Collection("Engine")]
public sealed class LanguageTests
{
    /// <summary>
    /// The caller disposes the fixture. In the row "two" the C# literal holds a backslash followed
    /// by the letter n, not a line break, and only the English column is filled.
    /// </summary>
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
        // The general Chinese value is not kept as such; the manager settles on ChineseSimplified,
        // which matches the CN_s column.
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
        // The choice is stored as the language's number, 37 for TR, not as its code; the default
        // of -1 would show that nothing was written.
        Assert.Equal(37, PlayerPrefsEncrypt.GetInt(LanguageManager.LocalLanguageKey, -1));
        Assert.Equal(("Merhaba", 1), (language.GetLanguageByTID("hello"), announced));
        // An unknown code changes nothing: the language stays 37 and the handler is not called a
        // second time.
        language.ChangeLanguage("XX");
        Assert.Equal((37, 1), (language.CurrentLanguage, announced));
        language.ChangeLanguage("RU");
        // RU is held under the number of Belarusian. The next manager must lead that number back
        // to the RU column, which the Russian text in the last assertion confirms.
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
        // A key without a row comes back as the text itself.
        Assert.Equal("missing", language.GetLanguageByTID("missing"));
        // Roman numbers end at 12; 13 gives an empty text.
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
        // The values are set before the key, so SetKey can fill the text at once: %s1 takes the
        // first element and %s2 the second.
        text.jsonStr = "[\"5\",\"Gold\"]";
        text.SetKey("reward");
        Assert.Equal("Got 5 Gold", mesh.Text);
        // An array cut off in the middle is reported as an error, and the label keeps the text it
        // last built.
        text.SetJsonStr("[5,");
        Assert.Equal("Got 5 Gold", mesh.Text);
        Assert.Contains(fixture.Errors, e => e.Contains("不是json字符串", StringComparison.Ordinal));
    }

    /// <summary>A label keeps one handler of language changes over its switches off and on, and a copy of it gets
    /// its own: each hears a change while it is on and stops hearing it once off, whatever the other does.</summary>
    [Fact]
    public void A_label_and_its_copy_each_hear_a_language_change_only_while_switched_on()
    {
        using var fixture = WithTexts();
        Application.SystemLanguage = SystemLanguage.English;
        var holder = new SceneObject("label");
        holder.AddComponent<Engine.Rendering.TextMesh>();
        LanguageText label = holder.AddComponent<LanguageText>();
        label.SetKey("hello");
        // The copy is taken once the label has its key and is switched on, the state in which a
        // handler could be shared or carried over by copying.
        SceneObject copy = EngineObject.Instantiate(holder);
        LanguageText copied = copy.GetComponent<LanguageText>()!;
        LanguageManager language = GameLogic.Hold.Language;
        // Counts handlers by the object they belong to, so label and copy are told apart. The
        // event is null while nobody listens, which counts as 0.
        int Heard(LanguageText t) => language.onLocalize == null ? 0 : language.onLocalize.GetInvocationList().Count(d => ReferenceEquals(d.Target, t));
        try
        {
            for (int i = 0; i < 3; i++)
            {
                // Three rounds make a leak visible: a handler added at each switch-on but not
                // removed at switch-off would push the count above 1.
                copy.SetActive(false);
                copy.SetActive(true);
                holder.SetActive(false);
                holder.SetActive(true);
            }
            Assert.Equal((1, 1), (Heard(label), Heard(copied)));
            copy.SetActive(false);
            Assert.Equal((1, 0), (Heard(label), Heard(copied)));
            language.ChangeLanguage("TR");
            // The copy was off during the change, so it still shows the English text while the
            // label has moved on to Turkish.
            Assert.Equal(("Merhaba", "Hello"), (holder.GetComponent<Engine.Rendering.TextMesh>()!.Text, copy.GetComponent<Engine.Rendering.TextMesh>()!.Text));
            holder.SetActive(false);
            copy.SetActive(true);
            Assert.Equal((0, 1), (Heard(label), Heard(copied)));
        }
        finally
        {
            // Both objects go even when an assertion fails, so that neither is left listening to
            // the shared manager.
            EngineObject.Destroy(copy);
            EngineObject.Destroy(holder);
        }
    }
}
