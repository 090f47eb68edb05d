/*
 * Checks SmallIntBoxes.Box at the edges of its kept range, 0 to Kept - 1: inside it two calls
 * return the same object, outside it two separate boxes with equal values.
 */
namespace Game.Tests.core;

[Collection("Engine")]
public sealed class SmallIntBoxesTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(SmallIntBoxes.Kept - 1, true)]
    [InlineData(SmallIntBoxes.Kept, false)]
    [InlineData(-1, false)]
    [InlineData(int.MinValue, false)]
    public void A_number_boxes_to_itself_and_only_kept_ones_share_their_box(int value, bool kept)
    {
        object first = SmallIntBoxes.Box(value), second = SmallIntBoxes.Box(value);
        Assert.Equal(value, (int)first);
        Assert.Equal(value, (int)second);
        Assert.Equal(kept, ReferenceEquals(first, second));
    }
}
