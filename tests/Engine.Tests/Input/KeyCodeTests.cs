namespace Engine.Tests.Inputs;

/// <summary>The input state holds a slot for every key: a key added to the enum after the last one is not lost.</summary>
[Collection("Engine")]
public sealed class KeyCodeTests
{
    [Fact]
    public void Every_key_has_a_slot_and_reads_down_when_fed()
    {
        KeyCode[] keys = Enum.GetValues<KeyCode>();
        Assert.Equal(Input.KeyCount, keys.Length);
        Assert.All(keys, k => Assert.InRange((int)k, 0, Input.KeyCount - 1));

        var host = new EngineHost();
        KeyCode last = keys[^1];
        Input.FeedKey(last, true);
        host.Step(1 / 60f);
        Assert.True(Input.GetKey(last));
    }
}
