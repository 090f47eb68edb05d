using Kzv.Util;

namespace Game.Tests.core;

public class ListStoreTests
{
    class Animal;

    sealed class Cat : Animal;

    /// <summary>Appending to a list of a base class leaves it as the list's own add would: the same items in order,
    /// the same room after each growth, and an enumeration begun before the append is ended by it.</summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(4, 4)]
    [InlineData(4, 5)]
    public void Append_leaves_the_list_as_add_does(int room, int items)
    {
        var added = new List<Animal>(room);
        var appended = new List<Animal>(room);
        for (int i = 0; i < items; i++)
        {
            Animal a = i % 2 == 0 ? new Cat() : new Animal();
            added.Add(a);
            ListStore.Append(appended, a);
            Assert.Equal(added.Capacity, appended.Capacity);
        }
        Assert.Equal(added, appended);

        List<Animal>.Enumerator open = appended.GetEnumerator();
        ListStore.Append(appended, new Cat());
        Assert.Throws<InvalidOperationException>(() => open.MoveNext());
    }
}
