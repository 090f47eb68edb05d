using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Kzv.Util;

/// <summary>
/// The classes of an assembly that may derive from one of its classes, for the registries that find a family by
/// scanning the assembly. Asking the runtime for every type of the assembly loads all of them (well over a thousand
/// for the game, a large part of start-up); here the base-class chains are read once from the assembly's metadata
/// and only the classes whose chain reaches the base, or passes a generic base it cannot follow there, are loaded.
/// Callers keep their own tests, so the answer only has to hold every class they would take: it is in the order
/// the runtime lists the types (metadata order), the base class itself included. A class whose base lies in
/// another assembly is left out: that assembly would have to reference this one for it to derive from the base.
/// When the metadata cannot be read, every type of the assembly is the answer.
/// </summary>
public static class AssemblyTypes
{
    /// <summary>What a type definition's base is, by row: another row of the table, or one of these.</summary>
    const int NoBase = -1, Generic = -2;

    static readonly ConcurrentDictionary<Type, Type[]> found = new();
    static readonly ConcurrentDictionary<Assembly, int[]?> bases = new();

    /// <summary>Reads the base-class chains of the assembly now (start-up does it on a thread of its own, before a
    /// family is first asked for); a later answer uses them.</summary>
    public static void ReadAhead(Assembly assembly) => bases.GetOrAdd(assembly, ReadBases);

    /// <summary><paramref name="baseType"/> and the classes of its assembly that may derive from it.</summary>
    public static Type[] MayDeriveFrom(Type baseType) => found.GetOrAdd(baseType, Find);

    static Type[] Find(Type baseType)
    {
        if (baseType.IsInterface || baseType.IsGenericType) return baseType.Assembly.GetTypes();
        int[]? table = bases.GetOrAdd(baseType.Assembly, ReadBases);
        if (table == null) return baseType.Assembly.GetTypes();
        int target = MetadataTokens.GetRowNumber(MetadataTokens.EntityHandle(baseType.MetadataToken)) - 1;
        var verdicts = new sbyte[table.Length];
        var result = new List<Type>();
        Module module = baseType.Module;
        for (int row = 0; row < table.Length; row++)
        {
            if (!Reaches(table, row, target, verdicts)) continue;
            Type? type = module.ResolveType(MetadataTokens.GetToken(MetadataTokens.TypeDefinitionHandle(row + 1)));
            if (type != null) result.Add(type);
        }
        return result.ToArray();
    }

    /// <summary>The base of every type definition row of the assembly; null when its metadata cannot be read.</summary>
    static int[]? ReadBases(Assembly assembly)
    {
        try
        {
            string location = assembly.Location;
            if (location.Length == 0 || !File.Exists(location)) return null;
            using var stream = File.OpenRead(location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return null;
            MetadataReader reader = pe.GetMetadataReader();
            var table = new int[reader.TypeDefinitions.Count];
            foreach (TypeDefinitionHandle handle in reader.TypeDefinitions)
            {
                EntityHandle b = reader.GetTypeDefinition(handle).BaseType;
                // A base is a type of this assembly, a type of another one (or none), or else a generic
                // instantiation, which the metadata alone cannot follow.
                table[MetadataTokens.GetRowNumber(handle) - 1] =
                    b.Kind == HandleKind.TypeDefinition ? MetadataTokens.GetRowNumber(b) - 1
                    : b.IsNil || b.Kind == HandleKind.TypeReference ? NoBase
                    : Generic;
            }
            return table;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException
                                       or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether the chain of bases from <paramref name="row"/> reaches <paramref name="target"/>, or passes
    /// a base the metadata alone cannot follow (a generic instantiation). Verdicts: 0 unknown, 1 yes, -1 no.</summary>
    static bool Reaches(int[] table, int row, int target, sbyte[] verdicts)
    {
        int at = row;
        sbyte verdict = 0;
        for (int steps = 0; verdict == 0; steps++)
        {
            if (at == target) verdict = 1;
            else if (at < 0 || steps > table.Length) verdict = at == Generic ? (sbyte)1 : (sbyte)-1;
            else if (verdicts[at] != 0) verdict = verdicts[at];
            else at = table[at];
        }
        for (at = row; at >= 0 && at != target && verdicts[at] == 0; at = table[at]) verdicts[at] = verdict;
        return verdict == 1;
    }
}
