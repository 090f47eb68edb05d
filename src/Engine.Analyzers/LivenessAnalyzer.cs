using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Engine.Analyzers;

/// <summary>
/// A destroyed engine object equals null only through the == and != operators of the engine's base object
/// (<c>Engine.EngineObject</c>). Tests that the compiler makes on the raw reference skip that rule and take a
/// destroyed object for a live one: the null-conditional <c>?.</c> and <c>?[]</c>, <c>??</c> and <c>??=</c>,
/// the patterns <c>is null</c>, <c>is not null</c>, <c>is { }</c> and <c>case null</c>, and a plain reference
/// comparison with null (what <c>==</c> becomes when the operand is only implicitly seen as <c>object</c>).
/// This reports them where the value's type derives from the base object (a type parameter counts when one of
/// its constraints does); every other type is left alone.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LivenessAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "ENG0001";
    const string BaseObjectName = "Engine.EngineObject";

    static readonly DiagnosticDescriptor rule = new(
        DiagnosticId,
        "Engine object tested without its liveness rule",
        "'{0}' on {1} does not see a destroyed object as null; compare with == null or call EngineObject.IsAlive",
        "Reliability",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Destroyed engine objects compare equal to null only through the engine's == operator.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            INamedTypeSymbol? baseObject = start.Compilation.GetTypeByMetadataName(BaseObjectName);
            if (baseObject is null) return;
            var check = new Checker(baseObject);
            start.RegisterOperationAction(check.ConditionalAccess, OperationKind.ConditionalAccess);
            start.RegisterOperationAction(check.Coalesce, OperationKind.Coalesce);
            start.RegisterOperationAction(check.CoalesceAssignment, OperationKind.CoalesceAssignment);
            start.RegisterOperationAction(check.ConstantPattern, OperationKind.ConstantPattern);
            start.RegisterOperationAction(check.RecursivePattern, OperationKind.RecursivePattern);
            start.RegisterOperationAction(check.Binary, OperationKind.Binary);
        });
    }

    sealed class Checker
    {
        readonly INamedTypeSymbol baseObject;

        public Checker(INamedTypeSymbol baseObject) => this.baseObject = baseObject;

        public void ConditionalAccess(OperationAnalysisContext c)
        {
            var op = (IConditionalAccessOperation)c.Operation;
            Report(c, op.Operation.Type, op.Syntax, "?.");
        }

        public void Coalesce(OperationAnalysisContext c)
        {
            var op = (ICoalesceOperation)c.Operation;
            Report(c, op.Value.Type, op.Syntax, "??");
        }

        public void CoalesceAssignment(OperationAnalysisContext c)
        {
            var op = (ICoalesceAssignmentOperation)c.Operation;
            Report(c, op.Target.Type, op.Syntax, "??=");
        }

        public void ConstantPattern(OperationAnalysisContext c)
        {
            var op = (IConstantPatternOperation)c.Operation;
            if (!op.Value.ConstantValue.HasValue || op.Value.ConstantValue.Value is not null) return;
            Report(c, op.InputType, op.Syntax.Parent ?? op.Syntax, op.Parent is INegatedPatternOperation ? "is not null" : "is null");
        }

        /// <summary><c>is { }</c>: a pattern with no type and nothing inside it only tests for null.</summary>
        public void RecursivePattern(OperationAnalysisContext c)
        {
            var op = (IRecursivePatternOperation)c.Operation;
            if (op.DeclaredSymbol is not null || op.PropertySubpatterns.Length > 0 || op.DeconstructionSubpatterns.Length > 0) return;
            if (!SymbolEqualityComparer.Default.Equals(op.MatchedType, op.InputType)) return;
            Report(c, op.InputType, op.Syntax, "is { }");
        }

        /// <summary>A reference comparison with null (no user-defined operator chosen) of an engine-typed value.</summary>
        public void Binary(OperationAnalysisContext c)
        {
            var op = (IBinaryOperation)c.Operation;
            if (op.OperatorMethod is not null) return;
            if (op.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)) return;
            IOperation? value = IsNull(op.RightOperand) ? op.LeftOperand : IsNull(op.LeftOperand) ? op.RightOperand : null;
            if (value is null) return;
            // An explicit cast to object says the raw reference is meant.
            while (value is IConversionOperation { IsImplicit: true } conversion) value = conversion.Operand;
            Report(c, value.Type, op.Syntax, op.OperatorKind == BinaryOperatorKind.Equals ? "== null" : "!= null");
        }

        static bool IsNull(IOperation operand)
        {
            while (operand is IConversionOperation { IsImplicit: true } conversion) operand = conversion.Operand;
            return operand.ConstantValue.HasValue && operand.ConstantValue.Value is null && operand.Type is null or { IsReferenceType: true };
        }

        void Report(OperationAnalysisContext c, ITypeSymbol? type, SyntaxNode at, string form)
        {
            if (type is null || !IsEngineType(type, 0)) return;
            c.ReportDiagnostic(Diagnostic.Create(rule, at.GetLocation(), form, type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)));
        }

        bool IsEngineType(ITypeSymbol type, int depth)
        {
            if (depth > 8) return false;
            if (type is ITypeParameterSymbol parameter)
            {
                foreach (var constraint in parameter.ConstraintTypes)
                    if (IsEngineType(constraint, depth + 1)) return true;
                return false;
            }
            for (ITypeSymbol? t = type; t is not null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseObject)) return true;
            return false;
        }
    }
}
