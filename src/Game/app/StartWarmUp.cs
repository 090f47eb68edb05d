using System.Security.Cryptography;
using System.Text.Json;
using Kzv.Util;

/// <summary>
/// One-time set-up work of the process that the start-up path would otherwise wait for on the main thread, done
/// ahead on two background threads of their own while the main thread builds the start scene, brings the packages
/// up and starts the scripts: the save records' serializer (the longest, needed last) on one; on the other the
/// JSON reader, the platform's cryptography (the preferences' key hashes and cipher, the packages' file hashes),
/// the Lua runtime and the game assembly's class chains for the families found by name. Each step only fills
/// process-wide caches that the main thread would fill the same way on first use, touches no file of the player's
/// and changes no state the game reads, so the outcome of start-up is the same whether the thread is ahead, behind
/// or never ran; a step that fails is dropped.
/// </summary>
public static class StartWarmUp
{
    static int started;

    /// <summary>Starts the threads the first time it is asked; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // Threads of their own: the thread pool's own start would cost the main thread more than the queueing
        // saves. The main thread starts one, which starts the other.
        Start(Run, "start-up warm-up");
    }

    static void Start(ThreadStart body, string name) => new Thread(body) { IsBackground = true, Name = name }.Start();

    static void RunSerializer() => Step("save serializer", SaveJson.Prepare);

    static void Run()
    {
        Start(RunSerializer, "start-up warm-up: save");
        Step("JSON reader", static () => JsonDocument.Parse("{\"a\":[1,\"b\",true,null]}").Dispose());
        Step("cryptography", static () =>
        {
            MD5.HashData(ReadOnlySpan<byte>.Empty);
            SHA256.HashData(ReadOnlySpan<byte>.Empty);
            using var aes = Aes.Create();
            aes.Key = new byte[16];
            aes.IV = new byte[16];
            aes.DecryptCbc(new byte[16], aes.IV, PaddingMode.None);
        });
        Step("Lua runtime", static () => new NLua.Lua(openLibs: false).Dispose());
        Step("class chains", static () => AssemblyTypes.ReadAhead(typeof(StartWarmUp).Assembly));
    }

    static void Step(string name, Action step)
    {
        try { step(); }
        catch (Exception)
        {
            // The main thread does the same work on first use and reports what fails there.
        }
        StartupTrace.Step("warm-up: " + name);
    }
}
