/*
 * Checks HandedOutList against a Dictionary keyed by the same objects, which serves as the model
 * for membership, count and order of listing. One test runs a seeded random mix of operations on
 * both and compares them after each step; the others cover an object held by two lists at once,
 * and room reserved ahead of a large batch of adds. Objects are compared through their unique
 * names, and CoreHost.Fresh runs before any object is made.
 */
using Game.Tests.core;

namespace Game.Tests.battle.bullets;

/// <summary>The pools' list of handed-out objects, against the dictionary it stands in for: the same members and
/// the same order of listing after any run of adds, removes and clears, also when objects move between lists.</summary>
[Collection("Engine")]
public sealed class HandedOutListTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void Lists_the_objects_a_dictionary_keyed_by_them_would_list_in_its_order(int seed, int lists)
    {
        CoreHost.Fresh();
        var rng = new Random(seed);
        // Forty objects shared by all the lists, few enough that repeated adds, removes of absent
        // objects and objects held by several lists come up often in 4000 steps.
        var objects = new SceneObject[40];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("o" + i);
        var handedOut = new HandedOutList[lists];
        var model = new Dictionary<SceneObject, int>[lists];
        for (int l = 0; l < lists; l++)
        {
            handedOut[l] = new HandedOutList();
            // Keyed by identity, so an object stays the same key in the model after it has been
            // destroyed.
            model[l] = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        }
        for (int step = 0; step < 4000; step++)
        {
            int l = rng.Next(lists);
            SceneObject o = objects[rng.Next(objects.Length)];
            int op = rng.Next(100);
            // Half the steps add, 48 in 100 remove and 2 in 100 clear. Setting the model through
            // its indexer lets an object be added twice without a second entry or a change of
            // place, and the list must do likewise.
            if (op < 50)
            {
                handedOut[l].Add(o);
                model[l][o] = 1;
            }
            else if (op < 98) Assert.Equal(model[l].Remove(o), handedOut[l].Remove(o));
            else
            {
                handedOut[l].Clear();
                model[l].Clear();
            }
            // Destroys an object on about one in four of every fiftieth step without taking it out
            // of the lists: it must still be found, listed and removable.
            if (step % 50 == 0 && rng.Next(4) == 0) EngineObject.Destroy(objects[rng.Next(objects.Length)]);
            // The probe is drawn apart from the object just used, so absent objects get looked up
            // too.
            SceneObject probe = objects[rng.Next(objects.Length)];
            Assert.Equal(model[l].ContainsKey(probe), handedOut[l].ContainsKey(probe));
            Assert.Equal(model[l].Count, handedOut[l].Count);
            Assert.Equal(model[l].Keys.Select(Name), handedOut[l].Keys.Select(Name));
        }
        for (int l = 0; l < lists; l++)
        {
            Assert.Equal(model[l].Select(p => (Name(p.Key), p.Value)), handedOut[l].Select(p => (Name(p.Key), p.Value)));
            foreach (SceneObject o in objects)
                Assert.Equal(model[l].ContainsKey(o), handedOut[l].ContainsKey(o));
        }
    }

    /// <summary>
    /// Membership belongs to the pair of list and object: removing from one list, or clearing it,
    /// must leave the other's entry findable and removable.
    /// </summary>
    [Fact]
    public void An_object_handed_out_by_two_lists_is_found_and_taken_out_of_each()
    {
        CoreHost.Fresh();
        var a = new HandedOutList();
        var b = new HandedOutList();
        var first = new SceneObject("first");
        var shared = new SceneObject("shared");
        a.Add(first);
        a.Add(shared);
        b.Add(shared);
        Assert.True(a.ContainsKey(shared));
        Assert.True(b.Remove(shared));
        Assert.False(b.ContainsKey(shared));
        Assert.True(a.ContainsKey(shared));
        Assert.True(a.Remove(shared));
        Assert.False(a.Remove(shared));
        Assert.Equal(["first"], a.Keys.Select(Name));
        b.Add(shared);
        a.Clear();
        Assert.True(b.ContainsKey(shared));
        Assert.True(b.Remove(shared));
        Assert.Equal(0, a.Count + b.Count);
    }

    /// <summary>Room reserved with places freed lists the objects as the list without it would, and the adds it
    /// was made for grow nothing (a pool handing out a pile of bullets in a running frame).</summary>
    [Theory]
    [InlineData(0, 64)]
    [InlineData(5, 200)]
    public void Room_reserved_ahead_keeps_the_order_and_its_adds_grow_nothing(int freedFirst, int more)
    {
        CoreHost.Fresh();
        var objects = new SceneObject[10 + more];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("o" + i);
        var reserved = new HandedOutList();
        var model = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 10; i++)
        {
            reserved.Add(objects[i]);
            model[objects[i]] = 1;
        }
        for (int i = 0; i < freedFirst; i++)
        {
            // With 5 freed this takes out objects 0, 2, 4, 6 and 8. The dictionary fills freed
            // places again, last freed first, so object 10 is listed where 8 was, and reserving
            // room must not disturb that.
            reserved.Remove(objects[2 * i % 10]);
            model.Remove(objects[2 * i % 10]);
        }
        reserved.Reserve(reserved.Count + more);
        // The objects exist already and the model is filled after the measurement, so the bytes
        // counted are those of the adds to the list alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 10; i < objects.Length; i++) reserved.Add(objects[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 10; i < objects.Length; i++) model[objects[i]] = 1;
        Assert.Equal(model.Keys.Select(Name), reserved.Keys.Select(Name));
    }

    static string Name(SceneObject o) => o.Name;
}
