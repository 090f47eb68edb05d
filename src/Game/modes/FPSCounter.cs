/// <summary>
/// The lane's frame-rate counter: the average frames per second over the last half second or more of real time,
/// as a whole number; 60 until the first average is in, and while the average is below 5 (a stall is no frame
/// rate to make up for).
/// </summary>
public class FPSCounter
{
    /// <summary>How long each average gathers, in seconds.</summary>
    public const float Window = 0.5f;

    int frames;
    float seconds;
    int fps = 60;

    /// <summary>Counts one rendered frame that took <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Sample(float deltaTime)
    {
        frames++;
        seconds += deltaTime;
        if (seconds < Window) return;
        fps = (int)(frames / seconds);
        frames = 0;
        seconds = 0f;
    }

    public int GetFPS() => fps < 5 ? 60 : fps;
}
