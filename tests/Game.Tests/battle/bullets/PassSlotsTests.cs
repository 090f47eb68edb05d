namespace Game.Tests.battle.bullets;

/// <summary>The slots of a pass that ticks bullets together.</summary>
[Collection("Engine")]
public sealed class PassSlotsTests
{
    // Past its first arrays' room the pass grows once; every slot given back then, and taken again, makes nothing,
    // and a freed slot goes to the next new member, the last freed first.
    [Fact]
    public void Slots_given_back_after_growth_make_nothing_and_go_out_again_last_first()
    {
        using var world = new BulletWorld();
        var slots = new PassSlots<BulletBase>();
        int n = slots.Capacity + 44;
        var bullets = new BulletBase[n];
        var ids = new int[n];
        for (int i = 0; i < n; i++)
        {
            bullets[i] = new SceneObject("b" + i).AddComponent<BulletBase>();
            ids[i] = -1;
            slots.Join(bullets[i], ref ids[i]);
        }
        Assert.Equal(n, slots.Count);
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) slots.Forget(bullets[i], ref ids[i]);
        for (int i = 0; i < n; i++) slots.Join(bullets[i], ref ids[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        Assert.Equal(n - 1, ids[0]);
        Assert.Equal(0, ids[n - 1]);
        Assert.Equal(n, slots.Used);
        Assert.Same(bullets[0], slots.Members[n - 1]);
    }
}
