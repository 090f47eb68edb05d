/// <summary>
/// The lane's frame-rate sampler: after a warm-up of 9 s of game time it keeps the unscaled times of the last 60
/// frames that ran while the battle was not paused; the hero's attack animation reads the average.
/// </summary>
public class RogueFPSCounter
{
    public int bufferSize = 60;
    // Room for a full buffer and the one frame over it, so the sampler does not grow once it runs.
    public readonly Queue<float> _frameTimes = new(61);
    public float avgFPS = 60f;
    public float delayTime = 9f;

    /// <summary>One measuring step, once per frame.</summary>
    public void UpdateProcess() => UpdateProcess(Time.DeltaTime, Time.UnscaledDeltaTime);

    public void UpdateProcess(float scaledDelta, float unscaledDelta)
    {
        delayTime -= scaledDelta;
        if (delayTime > 0f || GameLogic.Paused) return;
        _frameTimes.Enqueue(unscaledDelta);
        while (_frameTimes.Count > bufferSize) _frameTimes.Dequeue();
        float sum = Sum();
        avgFPS = sum > 0f ? _frameTimes.Count / sum : float.PositiveInfinity;
    }

    float Sum()
    {
        float s = 0f;
        foreach (float t in _frameTimes) s += t;
        return s;
    }

    /// <summary>The average frame rate truncated to an integer; 60 while it is below 5 (or not yet measured).</summary>
    public int GetFPS()
    {
        if (avgFPS < 5f || float.IsNaN(avgFPS)) return 60;
        return avgFPS >= int.MaxValue ? int.MaxValue : (int)avgFPS;
    }
}
