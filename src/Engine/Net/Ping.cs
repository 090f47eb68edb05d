using System.Net.NetworkInformation;

namespace Engine.Net;

/// <summary>
/// One echo request to an address. <see cref="Time"/> is the round trip in milliseconds once it answered, -1 while
/// waiting and when no answer came within the time-out. Done on the main thread like a web request.
/// </summary>
public sealed class Ping : AsyncOperation, IMainThreadCompletion
{
    volatile int time = -1;

    public Ping(string address, int timeoutMilliseconds = 2000)
    {
        Address = address ?? "";
        WebRequestSystem.Started(this);
        _ = Task.Run(() => RunAsync(Math.Max(1, timeoutMilliseconds)));
    }

    public string Address { get; }

    public int Time => IsDone ? time : -1;

    async Task RunAsync(int timeout)
    {
        try
        {
            using var ping = new System.Net.NetworkInformation.Ping();
            PingReply reply = await ping.SendPingAsync(Address, timeout).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success) time = (int)Math.Min(int.MaxValue, reply.RoundtripTime);
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            time = -1;
        }
        finally { WebRequestSystem.Finished(this); }
    }

    void IMainThreadCompletion.CompleteOnMainThread() => Finish();

    void IMainThreadCompletion.RefreshProgress() { }

    void IMainThreadCompletion.AbortForReset() { }
}
