/*
 * Gives scene objects a Maker in place of a text and reads its Made counter to see which accesses
 * really built the name. The tests cover reading through the different members, replacing a maker
 * before it is used, and fetching the characters into a caller's buffer.
 */
namespace Engine.Tests.Core;

/// <summary>A name handed over as a maker: made once at the first read, the same text for every reader after.</summary>
[Collection("Engine")]
public sealed class NameLaterTests
{
    /// <summary>Names "unit_" + a number it keeps; counts the texts it makes.</summary>
    sealed class Maker : INameMaker
    {
        public int Number, Made;

        public string MakeName()
        {
            Made++;
            return "unit_" + Number;
        }

        public bool TryWriteName(Span<char> room, out int written)
        {
            written = 0;
            // The prefix copy fails on fewer than 5 characters, which also guards the slice after
            // it. For 123, a room of 16 gives 5 + 3 = 8 written; a room of 6 leaves one place for
            // three digits, so the result is false with written still 0.
            if (!"unit_".TryCopyTo(room) || !Number.TryFormat(room[5..], out int digits)) return false;
            written = 5 + digits;
            return true;
        }
    }

    [Fact]
    public void The_name_is_made_at_its_first_read_only_and_every_reader_sees_that_text()
    {
        _ = new EngineHost();
        var maker = new Maker { Number = 7 };
        var o = new SceneObject("old");
        o.NameLater(maker);
        Assert.Equal(0, maker.Made);

        string first = o.Transform.Name;
        // A second making would now give "unit_8", so the checks below, the instantiated copy's
        // name included, prove that the first text was kept.
        maker.Number = 8;
        Assert.Equal("unit_7", first);
        Assert.Same(first, o.Name);
        Assert.Equal("unit_7 (SceneObject)", o.ToString());
        Assert.Equal("unit_7", EngineObject.Instantiate(o).Name);
        Assert.Equal(1, maker.Made);
    }

    [Fact]
    public void A_name_set_or_handed_over_again_replaces_the_maker_waiting()
    {
        _ = new EngineHost();
        var first = new Maker { Number = 1 };
        var second = new Maker { Number = 2 };
        var o = new SceneObject("old");
        o.NameLater(first);
        o.Name = "plain";
        Assert.Equal("plain", o.Name);
        o.NameLater(first);
        o.NameLater(second);
        Assert.Equal("unit_2", o.Name);
        Assert.Equal((0, 1), (first.Made, second.Made));
    }

    [Theory]
    [InlineData(16, "unit_123", 0)]
    [InlineData(6, "unit_123", 1)]
    public void The_names_characters_are_given_without_making_the_text_when_they_fit_in_the_room(int room, string expected, int made)
    {
        _ = new EngineHost();
        var maker = new Maker { Number = 123 };
        var o = new SceneObject("old");
        o.NameLater(maker);
        // When the writer fails, the name is made as a string instead, so the result can be longer
        // than the room: 8 characters for a room of 6.
        Assert.Equal(expected, o.NameText(stackalloc char[room]).ToString());
        Assert.Equal(made, maker.Made);
        Assert.Equal(expected, o.NameText(stackalloc char[room]).ToString());
        Assert.Equal("unit_123", o.Name);
    }
}
