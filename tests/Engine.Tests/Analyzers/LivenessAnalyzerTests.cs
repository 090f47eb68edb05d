/*
 * Runs LivenessAnalyzer over small compiled probes and checks which null tests on engine types it
 * reports. Analyze places a method body in a fixed source text, compiles it in memory, insists
 * that it compiles, and returns the analyzer's findings alone. The two theories feed it forms that
 * must give exactly one finding and forms that must give none.
 */
using System.Collections.Immutable;
using Engine.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Engine.Tests.Analyzers;

public sealed class LivenessAnalyzerTests
{
    /// <summary>
    /// The runtime's own list of platform assemblies plus the engine's assembly lets a probe name
    /// both. The list is long, so it is read once, on first use, and shared by the theory rows.
    /// </summary>
    static readonly Lazy<MetadataReference[]> references = new(() =>
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).ToList();
        paths.Add(typeof(EngineObject).Assembly.Location);
        return paths.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToArray();
    });

    /// <summary>The rule's findings on one method body, which may use <c>obj</c> (a scene object),
    /// <c>comp</c> (a component), <c>text</c> (a string), <c>item</c> (a T constrained to components) and
    /// <c>any</c> (a T constrained only to classes).</summary>
    static async Task<ImmutableArray<Diagnostic>> Analyze(string body)
    {
        // With two dollar signs only double braces are filled in, so the probe's own braces stay
        // literal. The closing return lets a body end without returning.
        string source = $$"""
            #nullable enable
            using Engine;
            static class Probe
            {
                static object? Run<T, U>(SceneObject? obj, Component? comp, string? text, T item, U any)
                    where T : Component where U : class
                {
                    {{body}}
                    return null;
                }
            }
            """;
        // Warnings are errors, as in the repository's build.
        var compilation = CSharpCompilation.Create("probe", new[] { CSharpSyntaxTree.ParseText(source) }, references.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, generalDiagnosticOption: ReportDiagnostic.Error));
        // A probe that doesn't compile could yield no findings and let the passing theory succeed
        // for nothing, so compiler errors fail the test first.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var analyzers = ImmutableArray.Create<DiagnosticAnalyzer>(new LivenessAnalyzer());
        return await compilation.WithAnalyzers(analyzers).GetAnalyzerDiagnosticsAsync();
    }

    [Theory]
    [InlineData("_ = obj?.Name;", "?.")]
    [InlineData("_ = comp?.SceneObject;", "?.")]
    [InlineData("_ = item?.Name;", "?.")]
    [InlineData("var o = obj ?? new SceneObject();", "??")]
    [InlineData("obj ??= new SceneObject();", "??=")]
    [InlineData("if (obj is null) return 1;", "is null")]
    [InlineData("if (comp is not null) return 1;", "is not null")]
    [InlineData("if (obj is { }) return 1;", "is { }")]
    [InlineData("switch (obj) { case null: return 1; }", "is null")]
    [InlineData("if (item == (object?)null) return 2;", "== null")]
    public async Task BypassingFormsOnEngineTypesFailTheBuild(string body, string form)
    {
        var found = await Analyze(body);
        var d = Assert.Single(found);
        Assert.Equal(LivenessAnalyzer.DiagnosticId, d.Id);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        // The message quotes the form as written, except that a null case label is named as "is
        // null".
        Assert.Contains($"'{form}'", d.GetMessage());
    }

    /// <summary>
    /// A type parameter constrained only to classes is left alone, and a cast to object allows a
    /// bare reference test.
    /// </summary>
    [Theory]
    [InlineData("if (obj == null || EngineObject.IsAlive(comp)) return 1;")]
    [InlineData("if (item != null && !obj) return 1;")]
    [InlineData("_ = text?.Length; _ = text ?? \"\"; if (text is null) return 1;")]
    [InlineData("if (any == null || any is null) return 1; _ = any?.ToString();")]
    [InlineData("if (comp is Transform t && (object?)obj is null) return t;")]
    public async Task LivenessTestsAndOtherTypesPass(string body)
    {
        Assert.Empty(await Analyze(body));
    }
}
