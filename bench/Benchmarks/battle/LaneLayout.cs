using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Benchmarks.battle;

/// <summary>
/// Where the lane frame's hero bullets lie in memory, outside BenchmarkDotNet:
/// <c>--lanelayout &lt;bullets&gt; [monsters]</c> sets up <see cref="LaneFrameBenchmarks"/> and prints, for the bullets
/// the straight-flight pass ticks, the objects each one owns (reached from its component through reference fields,
/// inside its own scene tree, and from no other bullet), their bytes and the 4 KB pages they cover, how many separate
/// places (more than 64 KB apart) they lie in, whether the pass's slot order and the trails' end of frame visit the
/// bullets in the order of their addresses, and per kind of object how many a bullet has and how far from its
/// component they lie. The figures say whether the walks over the bullets meet their pages one after another.
/// </summary>
internal static unsafe class LaneLayout
{
    public const string Option = "--lanelayout";
    const int Depth = 6, Page = 4096, Apart = 64 * 1024;

    static readonly Dictionary<Type, FieldInfo[]> referenceFields = new();

    public static void Run(string[] args)
    {
        var lane = new LaneFrameBenchmarks { Bullets = int.Parse(args[1]), Parking = true };
        if (args.Length > 2) lane.MonsterCount = int.Parse(args[2]);
        lane.Setup();
        List<BulletBase> bullets = FlyingInSlotOrder();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // No collection may move the objects while their addresses are read.
        bool held = GC.TryStartNoGCRegion(200_000_000);
        var owners = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var reached = new List<List<object>>();
        foreach (BulletBase b in bullets)
        {
            List<object> objects = Reach(b);
            reached.Add(objects);
            foreach (object o in objects) owners[o] = owners.TryGetValue(o, out int n) ? n + 1 : 1;
        }
        var owned = reached.Select(l => l.Where(o => owners[o] == 1).Select(o => (At: Address(o), Size: Size(o), Kind: o.GetType().Name)).ToList()).ToList();
        PrintBullets(owned, bullets);
        PrintKinds(owned, bullets);
        if (held) GC.EndNoGCRegion();
        lane.Cleanup();
    }

    static List<BulletBase> FlyingInSlotOrder()
    {
        const BindingFlags Private = BindingFlags.Static | BindingFlags.NonPublic;
        var members = (BulletBase?[])typeof(BulletFlight).GetField("members", Private)!.GetValue(null)!;
        var flying = (bool[])typeof(BulletFlight).GetField("flying", Private)!.GetValue(null)!;
        int slots = (int)typeof(BulletFlight).GetField("slots", Private)!.GetValue(null)!;
        var list = new List<BulletBase>();
        for (int i = 0; i < slots; i++)
            if (members[i] is { } b && flying[i]) list.Add(b);
        return list;
    }

    // Every object reached from the bullet's component within a few references, not following an engine object of
    // another tree.
    static List<object> Reach(BulletBase bullet)
    {
        Transform root = bullet.Transform;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { bullet };
        var found = new List<object>();
        var queue = new Queue<(object Item, int Depth)>();
        queue.Enqueue((bullet, 0));
        while (queue.Count > 0)
        {
            (object item, int depth) = queue.Dequeue();
            if (!InTree(item, root)) continue;
            found.Add(item);
            if (depth == Depth || item is string or MemberInfo or Delegate) continue;
            foreach (object next in References(item))
                if (next is not (string or MemberInfo) && seen.Add(next)) queue.Enqueue((next, depth + 1));
        }
        return found;
    }

    static bool InTree(object item, Transform root)
    {
        Transform? t = item switch
        {
            SceneObject s => s.Transform,
            Component c => c.SceneObject == null ? null : c.SceneObject.Transform,
            _ => root,
        };
        while (t != null && !ReferenceEquals(t, root)) t = t.ParentInternal;
        return t != null;
    }

    static IEnumerable<object> References(object item)
    {
        if (item is Array array)
        {
            if (array.GetType().GetElementType()!.IsValueType) yield break;
            for (int i = 0; i < Math.Min(array.Length, 64); i++)
                if (array.GetValue(i) is { } element) yield return element;
            yield break;
        }
        foreach (FieldInfo field in ReferenceFields(item.GetType()))
            if (field.GetValue(item) is { } value) yield return value;
    }

    static FieldInfo[] ReferenceFields(Type type)
    {
        if (referenceFields.TryGetValue(type, out FieldInfo[]? fields)) return fields;
        var list = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !f.FieldType.IsPointer) list.Add(f);
        return referenceFields[type] = list.ToArray();
    }

    static long Address(object o) => *(long*)Unsafe.AsPointer(ref o);

    // The object's bytes from its method table: the base size, plus the elements of an array or string.
    static long Size(object o)
    {
        long at = Address(o);
        long table = *(long*)at;
        uint flags = *(uint*)table, baseSize = *(uint*)(table + 4);
        return (flags & 0x80000000) != 0 ? baseSize + (long)(flags & 0xFFFF) * *(uint*)(at + 8) : baseSize;
    }

    static IEnumerable<long> Pages((long At, long Size, string Kind) o)
    {
        for (long p = o.At / Page; p <= (o.At + o.Size - 1) / Page; p++) yield return p;
    }

    static void PrintBullets(List<List<(long At, long Size, string Kind)>> owned, List<BulletBase> bullets)
    {
        double places = owned.Average(l =>
        {
            List<long> at = l.Select(o => o.At).Order().ToList();
            return 1 + at.Zip(at.Skip(1), (a, b) => b - a > Apart ? 1 : 0).Sum();
        });
        Console.WriteLine($"{bullets.Count} bullets in flight: {owned.Average(l => l.Count):F1} objects, {owned.Average(l => l.Sum(o => o.Size)):F0} bytes, " +
            $"{owned.Average(l => l.SelectMany(Pages).Distinct().Count()):F2} pages and {places:F2} places a bullet; " +
            $"{owned.SelectMany(l => l.SelectMany(Pages)).Distinct().Count()} pages in all");
        Console.WriteLine($"the pass's slot order: {Ascending(bullets.Select(b => Address(b)).ToList())}");
        List<long> trails = bullets.SelectMany(b => b.SceneObject.GetComponentsInChildren<TrailRenderer>()).OrderBy(t => t.trailSlot).Select(t => Address(t)).ToList();
        Console.WriteLine($"the trails' end of frame, the bullets' trails: {Ascending(trails)}");
    }

    static string Ascending(List<long> at)
    {
        if (at.Count < 2) return "fewer than two";
        List<long> gaps = at.Zip(at.Skip(1), (a, b) => b - a).ToList();
        List<long> sizes = gaps.Select(Math.Abs).Order().ToList();
        return $"{gaps.Count(g => g > 0) * 100.0 / gaps.Count:F1} % of the steps go up in memory, the median step {sizes[sizes.Count / 2] / 1024.0:F1} KB";
    }

    static void PrintKinds(List<List<(long At, long Size, string Kind)>> owned, List<BulletBase> bullets)
    {
        var kinds = new Dictionary<string, List<long>>();
        for (int i = 0; i < owned.Count; i++)
        {
            long home = Address(bullets[i]);
            foreach ((long at, long _, string kind) in owned[i])
            {
                if (!kinds.TryGetValue(kind, out List<long>? offsets)) kinds[kind] = offsets = new();
                offsets.Add(at - home);
            }
        }
        Console.WriteLine("kind, a bullet's count, median distance from its component (KB):");
        foreach ((string kind, List<long> offsets) in kinds.OrderByDescending(k => k.Value.Count))
        {
            offsets.Sort();
            Console.WriteLine($"  {kind,-32} {offsets.Count / (double)owned.Count,6:F2} {offsets[offsets.Count / 2] / 1024.0,8:F1}");
        }
    }
}
