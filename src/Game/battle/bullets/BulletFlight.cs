using System.Reflection;

/// <summary>
/// The bullets that fly straight (most of them), ticked in one pass a frame instead of one by one: the pass runs at
/// the first of them that the engine updates in the frame, and ticks every one of them with what it reads once for
/// all (the pool node's placement, the far end's rule). What a bullet does on a hit, at its range and at the end of
/// its life time stays the bullet's own code. A bullet that stops flying straight (steered, stopped, rebounded,
/// slowed to throttled tests, stuck to a target) leaves the pass and ticks itself again; one that joined in this
/// frame, or has not started, ticks itself until the next.
/// </summary>
public static class BulletFlight
{
    /// <summary>
    /// Straight bullets are ticked in the pass. Cleared, every bullet ticks itself, as before the pass existed; only
    /// the benchmarks clear it, to measure both ways side by side.
    /// </summary>
    public static bool UseBulk = true;

    static BulletBase?[] members = new BulletBase?[256];
    static int[] joined = new int[256];
    static int count;
    static int holes;
    static int passFrame = -1;
    static bool passing;

    static readonly Dictionary<Type, bool> plainClasses = new();

    static BulletFlight() => EngineHost.StaticsReset += Reset;

    /// <summary>Bullets in the pass.</summary>
    public static int Count => count - holes;

    /// <summary>Whether the bullet is ticked by the pass.</summary>
    public static bool Flies(BulletBase bullet) => bullet.flightSlot >= 0;

    static void Reset()
    {
        for (int i = 0; i < count; i++)
        {
            BulletBase? b = members[i];
            if (!ReferenceEquals(b, null)) b.flightSlot = -1;
        }
        Array.Clear(members, 0, count);
        count = holes = 0;
        passFrame = -1;
        passing = false;
    }

    internal static void Join(BulletBase bullet)
    {
        if (count == members.Length)
        {
            if (holes > 0 && !passing) Compact();
            if (count == members.Length)
            {
                Array.Resize(ref members, count * 2);
                Array.Resize(ref joined, count * 2);
            }
        }
        bullet.flightSlot = count;
        joined[count] = Time.FrameCount;
        members[count++] = bullet;
    }

    // The slot is emptied; the pass closes the gaps when it ends, so a pass never skips a bullet that moved.
    internal static void Leave(BulletBase bullet)
    {
        int slot = bullet.flightSlot;
        bullet.flightSlot = -1;
        if (slot < 0 || slot >= count || !ReferenceEquals(members[slot], bullet)) return;
        members[slot] = null;
        holes++;
    }

    /// <summary>Runs the frame's pass once; answers whether it ticked <paramref name="bullet"/> in this frame.</summary>
    internal static bool Step(BulletBase bullet)
    {
        int frame = Time.FrameCount;
        if (passFrame != frame && !passing) Pass(frame);
        return bullet.flightFrame == frame;
    }

    static void Pass(int frame)
    {
        passFrame = frame;
        passing = true;
        try
        {
            Transform pool = GameNode.m_PoolParent;
            // The pass reads a bullet's local place as its world place: only under a pool node that is not moved.
            bool placed = pool.LocalToWorld.IsIdentity;
            BulletBase.FarRule far = BulletBase.FarRule.Now();
            int n = count;
            for (int i = 0; i < n; i++)
            {
                BulletBase? b = members[i];
                if (ReferenceEquals(b, null) || joined[i] == frame) continue;
                if (b == null)
                {
                    // Destroyed in flight: its slot goes.
                    members[i] = null;
                    holes++;
                    continue;
                }
                if (!b.IsActiveAndEnabled || !b.StepReady) continue;
                if (!placed || !b.StillStraight(pool))
                {
                    Leave(b);
                    continue;
                }
                b.FlyStraight(frame, pool, far);
            }
        }
        finally
        {
            passing = false;
            if (holes > 0) Compact();
        }
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            BulletBase? b = members[r];
            if (b == null) continue;
            members[w] = b;
            joined[w] = joined[r];
            b.flightSlot = w;
            w++;
        }
        Array.Clear(members, w, count - w);
        count = w;
        holes = 0;
    }

    /// <summary>
    /// Whether a bullet class ticks, tests, moves and steers as the base does (it overrides none of those), so
    /// that its straight lives can be ticked by the pass.
    /// </summary>
    internal static bool FliesAsBase(Type type)
    {
        if (plainClasses.TryGetValue(type, out bool plain)) return plain;
        plain = DeclaredBy(type, "Update", typeof(PauseObject)) && DeclaredBy(type, "UpdateProcess", typeof(BulletBase))
            && DeclaredBy(type, "OnUpdate", typeof(BulletBase)) && DeclaredBy(type, "OnMove", typeof(BulletBase))
            && DeclaredBy(type, "OnBulletTrack", typeof(BulletBase));
        plainClasses[type] = plain;
        return plain;
    }

    static bool DeclaredBy(Type type, string method, Type declarer)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType == declarer;
    }
}
