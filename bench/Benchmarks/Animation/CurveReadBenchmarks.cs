using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Animation;

namespace Benchmarks.Animation;

/// <summary>Reading a clip whose one curve has 50,000 keys: the keys' times are checked for repeats as they are read.</summary>
[MemoryDiagnoser]
public class CurveReadBenchmarks
{
    const int Keys = 50_000;
    string json = "";

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("{ \"length\": 1, \"curves\": [ { \"property\": \"active\", \"keys\": [");
        for (int i = 0; i < Keys; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"[{(double)i / Keys}, {i % 7}]");
        }
        json = text.Append("] } ] }").ToString();
    }

    [Benchmark]
    public int ReadClipWith50000Keys() => AnimationClip.FromJson(json, "bench.json").Length > 0 ? Keys : 0;
}
