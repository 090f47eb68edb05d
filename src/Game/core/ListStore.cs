using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kzv.Util;

/// <summary>
/// Appends to a list of a class type without the store check an array of a class that has subclasses pays on every
/// write (the run time walks the stored object's type up to the element type). The list ends as <c>Add</c> leaves
/// it: the same count, version, room and growth.
/// </summary>
public static class ListStore
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Append<T>(List<T> list, T item) where T : class
    {
        int n = list.Count;
        CollectionsMarshal.SetCount(list, n + 1);
        // A write through the span's reference is a plain store: the span was made of exactly a T[].
        CollectionsMarshal.AsSpan(list)[n] = item;
    }
}
