using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A background thread started without waiting for it to run. A thread started the ordinary way returns to its
/// starter only once it runs, which costs the starter two turns of the scheduler: a fraction of a millisecond on an
/// idle machine, several on a busy one, where the program's main thread spent 40 ms and more starting its five
/// start-up threads. On Linux the thread is made by the platform's thread library and enters the runtime when it
/// first runs; elsewhere, or when that call is missing or fails, it is started the ordinary way. Either way it is a
/// background thread named <c>name</c> that runs the body once, and it counts as alive from its start until its
/// body has returned, as an ordinary thread does; an exception the body lets out ends the process, as it would on
/// an ordinary thread.
/// </summary>
public sealed unsafe class BackgroundThread
{
    readonly Action body;
    readonly string name;
    readonly ManualResetEventSlim done = new();

    BackgroundThread(Action body, string name)
    {
        this.body = body;
        this.name = name;
    }

    /// <summary>Starts <paramref name="body"/> on a background thread of its own and returns at once.</summary>
    public static BackgroundThread Start(Action body, string name)
    {
        var thread = new BackgroundThread(body, name);
        if (!OperatingSystem.IsLinux() || !thread.TryStartNative())
            new Thread(thread.Run) { IsBackground = true, Name = name }.Start();
        return thread;
    }

    /// <summary>True from the start until the body has returned.</summary>
    public bool IsAlive => !done.IsSet;

    /// <summary>Waits until the body has returned, at most <paramref name="millisecondsTimeout"/> (or
    /// <see cref="Timeout.Infinite"/>); true when it has.</summary>
    public bool Join(int millisecondsTimeout) => done.Wait(millisecondsTimeout);

    void Run()
    {
        try { body(); }
        finally { done.Set(); }
    }

    bool TryStartNative()
    {
        GCHandle handle = GCHandle.Alloc(this);
        try
        {
            nint thread;
            if (CreateThread(&thread, 0, &Enter, GCHandle.ToIntPtr(handle)) == 0)
            {
                // Its resources go back to the system when it ends; nobody joins it at that level.
                _ = DetachThread(thread);
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such call in this system's C library: the ordinary way.
        }
        handle.Free();
        return false;
    }

    [UnmanagedCallersOnly]
    static nint Enter(nint state)
    {
        GCHandle handle = GCHandle.FromIntPtr(state);
        var thread = (BackgroundThread)handle.Target!;
        handle.Free();
        Thread current = Thread.CurrentThread;
        current.IsBackground = true;
        current.Name = thread.name;
        thread.Run();
        return 0;
    }

    [DllImport("libc", EntryPoint = "pthread_create")]
    static extern int CreateThread(nint* thread, nint attributes, delegate* unmanaged<nint, nint> start, nint argument);

    [DllImport("libc", EntryPoint = "pthread_detach")]
    static extern int DetachThread(nint thread);
}
