using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanecore.TestSupport;

/// <summary>
/// Notes shown in the test run's output beside the results (a test's own console output is not shown unless it
/// fails): the collection fixture is handed xunit's diagnostic sink, which xunit.runner.json turns on.
/// </summary>
public sealed class TestNotes
{
    static IMessageSink? sink;

    public TestNotes(IMessageSink diagnostics) => sink = diagnostics;

    public static void Write(string text)
    {
        if (sink != null) sink.OnMessage(new DiagnosticMessage(text));
        else Console.Error.WriteLine(text);
    }
}
