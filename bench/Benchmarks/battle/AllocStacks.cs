using System.Text;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Benchmarks.battle;

/// <summary>
/// Where the steady frames of a <see cref="SteadyBytes"/> run allocated: <c>--allocstacks &lt;trace.nettrace&gt;
/// [depth]</c> reads a trace of that run taken with sampled object allocations and stacks from the process's start,
/// for example
/// <code>
/// DOTNET_EnableEventPipe=1 DOTNET_EventPipeOutputPath=run.nettrace \
///   DOTNET_EventPipeConfig='Microsoft-Windows-DotNETRuntime:0x2080018:5,Lanecore-StepMarks:0xffffffff:5' \
///   Benchmarks --steadybytes material
/// </code>
/// and prints, for each steady frame that allocated, the objects the trace saw the main thread allocate between the
/// frame's marks, each with its type, bytes and the innermost frames of its stack (16 unless given). The sampling
/// logs every allocation of a type that is rarely allocated; a type allocated often stands for several
/// allocations in one event (its count is printed).
/// </summary>
internal static class AllocStacks
{
    public const string Option = "--allocstacks";

    public static void Run(string[] args)
    {
        int depth = args.Length > 2 ? int.Parse(args[2]) : 16;
        string etlx = TraceLog.CreateFromEventPipeDataFile(args[1]);
        using var log = new TraceLog(etlx);
        int mainThread = -1, frame = -1;
        var seen = new List<string>();
        var types = new Dictionary<ulong, string>();
        foreach (TraceEvent e in log.Events)
        {
            if (e is GCBulkTypeTraceData bulk)
            {
                for (int i = 0; i < bulk.Count; i++) types[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
                continue;
            }
            if (e.ProviderName == "Lanecore-StepMarks")
            {
                mainThread = e.ThreadID;
                if ((int)e.ID == 1) { frame = (int)e.PayloadValue(0); seen.Clear(); continue; }
                long bytes = (long)e.PayloadValue(1);
                bool steady = (long)e.PayloadValue(2) != 0;
                if (steady && bytes > 0)
                {
                    Console.WriteLine($"steady frame {frame}: {bytes} B");
                    foreach (string s in seen) Console.Write(s);
                }
                frame = -1;
                continue;
            }
            if (frame < 0 || e.ThreadID != mainThread || e is not GCSampledObjectAllocationTraceData a) continue;
            var text = new StringBuilder();
            text.Append($"  {(types.TryGetValue(a.TypeID, out string? type) ? type : a.TypeID.ToString("x"))} x{a.ObjectCountForTypeSample}, {a.TotalSizeForTypeSample} B\n");
            TraceCallStack? stack = e.CallStack();
            for (int i = 0; i < depth && stack != null; i++, stack = stack.Caller)
                text.Append("      ").Append(stack.CodeAddress.FullMethodName is { Length: > 0 } name ? name : stack.CodeAddress.Address.ToString("x")).Append('\n');
            seen.Add(text.ToString());
        }
    }
}
