using System.Collections;
using Engine.Net;

/// <summary>
/// Developer behaviour: pings <see cref="IP"/> over and over, checking ten times 0.3 s apart whether it answered,
/// logs the delay or "No network!", then waits 1 s and starts again.
/// </summary>
public class PingTest : Behaviour
{
    const int Checks = 10;
    const float CheckInterval = 0.3f;
    const float Pause = 1f;

    public string IP = "127.0.0.1";
    public int delayTime;

    protected override void Start()
    {
        if (DeveloperTools.Enabled) StartRoutine(Measure());
    }

    IEnumerator Measure()
    {
        while (true)
        {
            var ping = new Ping(IP);
            bool answered = false;
            for (int i = 0; i < Checks && !answered; i++)
            {
                yield return Wait.Seconds(CheckInterval);
                answered = ping.IsDone;
            }
            if (answered)
            {
                delayTime = ping.Time;
                GameDebugger.Log("Network delay : " + delayTime + "ms");
            }
            else
            {
                delayTime = 999;
                GameDebugger.Log("No network!");
            }
            yield return Wait.Seconds(Pause);
        }
    }
}
