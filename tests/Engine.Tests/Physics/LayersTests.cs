/*
 * Takes the static layer settings through names, masks and ignored pairs in one test, then checks
 * that host.Reset undoes them.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection("Engine")]
public class LayersTests
{
    [Fact]
    public void Names_masks_and_reset()
    {
        var host = new EngineHost();
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(Layers.NoQuery, Layers.NameToLayer("NoQuery"));
        Layers.SetName(9, "Hero");
        Layers.SetName(12, "Bullet");
        Assert.Equal(9, Layers.NameToLayer("Hero"));
        Assert.Equal("Bullet", Layers.LayerToName(12));
        Assert.Equal("", Layers.LayerToName(40));
        Assert.Equal(-1, Layers.NameToLayer("Nobody"));
        // A name that no layer has adds no bit, so the mask is 512 + 4096 = 4608.
        Assert.Equal((1 << 9) | (1 << 12), Layers.GetMask("Hero", "Bullet", "Nobody"));
        Assert.True(Layers.Contains(Layers.DefaultQueryMask, 31));
        Assert.False(Layers.Contains(Layers.DefaultQueryMask, Layers.NoQuery));
        Layers.IgnoreLayerCollision(9, 12);
        Layers.IgnoreLayerCollision(40, 1); // reported, ignored
        // Set as 9 and 12, read as 12 and 9: the rule holds both ways round.
        Assert.True(Layers.GetIgnoreLayerCollision(12, 9));
        host.Reset();
        Assert.Equal(-1, Layers.NameToLayer("Hero"));
        Assert.False(Layers.GetIgnoreLayerCollision(12, 9));
    }
}
