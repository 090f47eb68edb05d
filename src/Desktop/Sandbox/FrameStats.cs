using System.Globalization;
using Engine;

namespace Desktop.Sandbox;

/// <summary>A frame-time readout in the developer GUI: smoothed frame time, frames per second, game time.</summary>
public sealed class FrameStats : Behaviour
{
    float smoothed = 1f / 60f;
    string text = "";

    protected override void Update()
    {
        smoothed += (Time.UnscaledDeltaTime - smoothed) * 0.1f;
        if (Time.FrameCount % 10 == 0 || text.Length == 0)
            text = string.Format(CultureInfo.InvariantCulture, "{0:F1} ms  {1:F0} fps  t {2:F1} s", smoothed * 1000f,
                smoothed > 0 ? 1f / smoothed : 0f, Time.TimeSinceStart);
    }

    protected override void OnDevGui()
    {
        DevGui.BeginArea(new Rect(8, 8, 320, 80));
        DevGui.Label(text, 18, true, Color.White);
        DevGui.EndArea();
    }
}
