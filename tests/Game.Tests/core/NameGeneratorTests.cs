/*
 * Tests generators that join a prefix and a rising number, and the manager that looks them up by
 * prefix. They cover the counting, registering and unregistering a prefix, and use from several
 * threads at once.
 */
using U2;

namespace Game.Tests.core;

public class NameGeneratorTests
{
    [Fact]
    public void Names_count_up_from_one_and_follow_SetNext_and_Reset()
    {
        var generator = new NameGenerator(NameGeneratorManager.EquipKey);
        Assert.Equal("Equipkey1", generator.Generate());
        Assert.Equal("Equipkey2", generator.Generate());
        generator.SetNext(10);
        Assert.Equal("Equipkey10", generator.Generate());
        Assert.Equal(11ul, generator.GetNext());
        generator.Reset();
        // Reset sets the counter to 0, while a new generator starts at 1.
        Assert.Equal("Equipkey0", generator.Generate());
    }

    [Fact]
    public void The_manager_keeps_one_generator_per_prefix()
    {
        var manager = new NameGeneratorManager();
        string prefix = "test-" + Guid.NewGuid().ToString("N");
        Assert.Equal(prefix, manager.Generator(prefix));
        Assert.Null(manager.GetNameGenerator(prefix));

        manager.RegisterNameGenerator(prefix);
        Assert.Equal(prefix + "1", manager.Generator(prefix));
        // Registering a known prefix again keeps its generator, so the count goes on to 2.
        manager.RegisterNameGenerator(prefix);
        Assert.Equal(prefix + "2", manager.Generator(prefix));

        manager.UnregisterNameGenerator(prefix);
        Assert.Equal(prefix, manager.Generator(prefix));
    }

    [Fact]
    public void Threads_never_get_the_same_name()
    {
        var generator = new NameGenerator("n");
        var names = new System.Collections.Concurrent.ConcurrentBag<string>();
        // An increment lost between threads would repeat a name and bring the distinct count below
        // 2000.
        Parallel.For(0, 2000, _ => names.Add(generator.Generate()));
        Assert.Equal(2000, names.Distinct().Count());
    }
}
