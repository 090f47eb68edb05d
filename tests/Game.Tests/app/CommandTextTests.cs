/*
 * Compares the texts LuaCommands builds for the scripts character by character, since the spacing
 * itself is part of what is expected. Where a text is kept for reuse, the checks go by reference,
 * with IsMadeOnce telling kept texts from those made per call. LuaCommands is used through static
 * calls, so what one test makes is still there for the next.
 */
using System.Text.Json;

namespace Game.Tests.app;

/// <summary>The command texts the scripts receive.</summary>
public sealed class CommandTextTests
{
    [Theory]
    [InlineData(true, "{\"funcid\":3,\"show\": true}")]
    [InlineData(false, "{\"funcid\":3,\"show\": false}")]
    public void Show_joystick_has_a_blank_after_the_colon(bool show, string expected) =>
        Assert.Equal(expected, LuaCommands.ShowJoy(show));

    /// <summary>
    /// The lowest long is included because it has no positive counterpart: code that negated the
    /// value and wrote the minus sign itself would overflow there.
    /// </summary>
    [Theory]
    [InlineData(-120L, "{\"funcid\":37,\"real_hit\":-120}")]
    [InlineData(long.MinValue, "{\"funcid\":37,\"real_hit\":-9223372036854775808}")]
    [InlineData(0L, "{\"funcid\":37,\"real_hit\":0}")]
    public void Boss_hit_carries_the_signed_value_right_before_the_brace(long hit, string expected) =>
        Assert.Equal(expected, LuaCommands.BossHit(hit));

    [Fact]
    public void Boss_hits_of_an_amount_met_before_are_the_same_text_up_to_the_bound()
    {
        // Asked for before the loop uses up the bound, so this text is among the kept ones; the
        // last assertion shows that filling up does not push it out.
        string first = LuaCommands.BossHit(-77);
        Assert.Same(first, LuaCommands.BossHit(-77));
        Assert.True(LuaCommands.IsMadeOnce(first));
        // Past the bound the texts stay right but are made each time.
        for (long hit = 1; hit <= LuaCommands.MaxBossHits; hit++) LuaCommands.BossHit(-1000 - hit);
        // The amount must be one the loop has not asked for. The loop ends at -1000 - MaxBossHits,
        // so this holds while MaxBossHits is below 998,999.
        string late = LuaCommands.BossHit(-999_999);
        Assert.Equal("{\"funcid\":37,\"real_hit\":-999999}", late);
        Assert.False(LuaCommands.IsMadeOnce(late));
        Assert.Same(first, LuaCommands.BossHit(-77));
    }

    [Fact]
    public void Boss_hits_made_ahead_are_the_kept_texts()
    {
        // The argument is a positive size while the texts carry negative hits: 300 covers -300,
        // and -1 is checked at the other end.
        LuaCommands.PrepareBossHits(300);
        string ahead = LuaCommands.BossHit(-300);
        Assert.Equal("{\"funcid\":37,\"real_hit\":-300}", ahead);
        Assert.True(LuaCommands.IsMadeOnce(ahead));
        Assert.Same(ahead, LuaCommands.BossHit(-300));
        Assert.True(LuaCommands.IsMadeOnce(LuaCommands.BossHit(-1)));
    }

    /// <summary>
    /// Nothing is quoted or escaped on the way in, so the caller brings the quotes of a string. A
    /// null name is written as the bare word end and a null parameter as nothing, which leaves a
    /// text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null, null, "{\"funcid\":998,\"params\":{\"name\":end,\"param\":}}")]
    [InlineData("\"open\"", "1", "{\"funcid\":998,\"params\":{\"name\":\"open\",\"param\":1}}")]
    [InlineData("\"fx\"", "{\"id\":2}", "{\"funcid\":998,\"params\":{\"name\":\"fx\",\"param\":{\"id\":2}}}")]
    public void Ui_animation_event_inserts_name_and_parameter_as_they_stand(string? name, string? param, string expected) =>
        Assert.Equal(expected, LuaCommands.UiAnimationEvent(name, param));

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(999)]
    public void Plain_commands_are_json_objects_with_their_funcid(int funcid)
    {
        string text = LuaCommands.Command(funcid);
        Assert.Equal("{\"funcid\":" + funcid + "}", text);
        Assert.Same(text, LuaCommands.Command(funcid));
        // Reading the number back through a JSON parser shows that the value stands unquoted and
        // that the braces close.
        using var document = JsonDocument.Parse(LuaCommands.BossHit(-5));
        Assert.Equal(-5, document.RootElement.GetProperty("real_hit").GetInt64());
    }
}
