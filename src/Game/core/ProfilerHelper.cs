/// <summary>Profiler sample markers; the samples themselves are not taken on this platform.</summary>
public static class ProfilerHelper
{
    public static bool EnableProfilerSample = true;
    public static bool EnableFormatStringOutput = true;

    public static void BeginSample(string format, params object?[] args) { }

    public static void EndSample() { }
}
