/*
 * Checks the screen, resolution, daily difficulty, calendar, crash report and shake helpers of
 * GameLogic. They work on static state and stored preferences, so a test sets what its case
 * depends on, calls the helper and reads the result back. xUnit builds a new instance per case:
 * the field initializers set up the tables and note the screen size, and Dispose puts that size
 * back before it drops the tables.
 */
using Game.Tests.tables;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class ScreenAndSettingsTests : IDisposable
{
    readonly TableFixture tables = new();
    readonly (int W, int H) screen = (GameLogic.ScreenWidth, GameLogic.ScreenHeight);

    public void Dispose()
    {
        GameLogic.SetScreenMetrics(screen.W, screen.H);
        tables.Dispose();
    }

    /// <summary>
    /// The design canvas is 750 x 1700. A 1080 x 2400 screen is wider in shape, so the height stays
    /// 1700 and the width becomes 1700 * 1080 / 2400 = 765, with scale 765 / 750 = 1.02 and (765 -
    /// 750) / 2 = 7.5 to spare per side. At 1080 x 2520 the width stays and the height grows to
    /// 1750.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 765, 1700, 1.02f, 7.5f, 0f)]
    [InlineData(1080, 2520, 750, 1750, 1f, 0f, 25f)]
    [InlineData(750, 1700, 750, 1700, 1f, 0f, 0f)]
    public void The_canvas_keeps_the_design_side_that_the_screen_shape_allows(int w, int h, int width, int height, float widthScale, float offW, float offH)
    {
        GameLogic.SetScreenMetrics(w, h);
        Assert.Equal((width, height), (GameLogic.Width, GameLogic.Height));
        Assert.Equal(widthScale, GameLogic.WidthScale, 4);
        Assert.Equal((offW, offH), (GameLogic.OffW, GameLogic.OffH));
        Assert.Equal(new Vector2(width, height), GameLogic.ScreenSize);
    }

    [Fact]
    public void A_quality_fits_the_screen_or_the_native_size_is_kept_and_a_repeated_width_changes_nothing()
    {
        GameLogic.SetScreenMetrics(1080, 2400);
        int changes = 0;
        void Count(int width, int height, bool full) => changes++;
        Screen.ResolutionChanged += Count;
        try
        {
            Assert.True(GameLogic.SetResolution(1080));
            Assert.Equal((1080, 2400), (GameLogic.ResolutionWidth, GameLogic.ResolutionHeight));
            GameLogic.QualityID = 3;
            GameLogic.UpdateResolution();
            GameLogic.UpdateResolution();
            // Three calls have asked for a resolution by now, yet the event came once: asking
            // again for the size in force raises nothing.
            Assert.Equal(1, changes);
            // 1920 is wider than the 1080 screen, so the call is refused and the former size
            // stays.
            Assert.False(GameLogic.SetResolution(1920));
            Assert.Equal((1080, 2400), (GameLogic.ResolutionWidth, GameLogic.ResolutionHeight));
            // The height follows the screen's shape: 720 * 2400 / 1080 = 1600.
            Assert.True(GameLogic.SetResolution(720));
            Assert.Equal((720, 1600), (GameLogic.ResolutionWidth, GameLogic.ResolutionHeight));
        }
        finally { Screen.ResolutionChanged -= Count; }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_quality_setting_defaults_to_the_effect_quality(int effectQuality, int quality)
    {
        int before = GameLogic.EffectQualityLevel;
        GameLogic.EffectQualityLevel = effectQuality;
        try { Assert.Equal(quality, GameLogic.QualityID); }
        finally { GameLogic.EffectQualityLevel = before; }
    }

    [Theory]
    [InlineData(6, 7, 0, 7)]
    [InlineData(7, 7, 1, 7)]
    public void A_play_count_of_6n_plus_1_above_the_stored_one_clears_the_day_flags(int stored, int value, int flagsAfter, int countAfter)
    {
        // Storing today's number keeps the new-day reset out of this test, so the flags can change
        // through the play count alone.
        PlayerPrefsEncrypt.SetInt("Diffcult_DayOfYear", GameLogic.GetDayInYearFromTimeStamp(Kzv.Util.Utils.GetLocalTime()));
        PlayerPrefsEncrypt.SetInt("Diffcult_Today_PlayCount", stored);
        PlayerPrefsEncrypt.SetInt("Diffcult_Today_Stage_Pass", 1);
        PlayerPrefsEncrypt.SetInt("Diffcult_Today_IsPay", 1);

        GameLogic.UpdateDiffcultValue("Diffcult_Today_PlayCount", value);

        Assert.Equal(countAfter, PlayerPrefsEncrypt.GetInt("Diffcult_Today_PlayCount", 0));
        // The default of -1 tells a flag stored as 0 from a key that is missing.
        Assert.Equal((flagsAfter, flagsAfter), (PlayerPrefsEncrypt.GetInt("Diffcult_Today_Stage_Pass", -1), PlayerPrefsEncrypt.GetInt("Diffcult_Today_IsPay", -1)));
    }

    [Fact]
    public void A_new_day_resets_the_day_and_stores_a_play_count_of_2_and_other_keys_stop_after_the_reset()
    {
        // Days count from 1, so a stored 0 differs from today and forces the reset; the count then
        // reads 2, not the 7 passed in.
        PlayerPrefsEncrypt.SetInt("Diffcult_DayOfYear", 0);
        PlayerPrefsEncrypt.SetInt("Diffcult_Today_IsPay", 1);
        GameLogic.UpdateDiffcultValue("Diffcult_Today_PlayCount", 7);
        Assert.Equal((2, 0), (PlayerPrefsEncrypt.GetInt("Diffcult_Today_PlayCount", 0), PlayerPrefsEncrypt.GetInt("Diffcult_Today_IsPay", -1)));
        GameLogic.UpdateDiffcultValue("OtherKey", 4);
        Assert.False(PlayerPrefsEncrypt.HasKey("OtherKey"));
    }

    /// <summary>
    /// The second and third stamps are the last second of day 1 and the first of day 2. The last
    /// one falls on 29 February of a leap year: 31 + 29 = 60.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(86399L, 1)]
    [InlineData(86400L, 2)]
    [InlineData(951782400L, 60)]
    public void The_day_of_the_year_is_counted_in_UTC(long stamp, int day) => Assert.Equal(day, GameLogic.GetDayInYearFromTimeStamp(stamp));

    [Theory]
    [InlineData(1023, 1023)]
    [InlineData(1024, 1000)]
    public void Crash_report_values_of_1024_characters_or_more_are_cut_to_1000(int length, int kept)
    {
        GameLogic.SetCrashReportMeta("k", new string('x', length));
        Assert.Equal(kept, GameLogic.crashReportMeta["k"].Length);
    }

    [Fact]
    public void The_shake_option_is_on_by_default_and_kept_in_the_enciphered_store()
    {
        Assert.True(GameLogic.GetShake());
        GameLogic.SetShake(false);
        Assert.False(GameLogic.GetShake());
        // Reading with a default of true proves that false was really stored, as a missing key
        // would give true.
        Assert.False(PlayerPrefsEncrypt.GetBool(GameLogic.ShakeKey, true));
    }
}
