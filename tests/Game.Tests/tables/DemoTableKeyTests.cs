using System.Reflection;
using TableTool;

namespace Game.Tests.tables;

/// <summary>A demo table that names one key twice keeps only its last row, so the first is lost without a word:
/// every table model of the demo content must index each of its rows under a key of its own.</summary>
[Collection("Engine")]
public class DemoTableKeyTests
{
    // Role skills are indexed by their level, which many roles share; the game reads them as a list only.
    static readonly HashSet<string> listOnly = new(StringComparer.Ordinal) { "Role_skill" };

    [Fact]
    public void No_demo_table_repeats_a_key()
    {
        using var fixture = new TableFixture();
        fixture.InstallContentTables();
        var repeated = new List<string>();
        foreach (PropertyInfo property in typeof(LocalModelManager).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (listOnly.Contains(property.Name)) continue;
            object? model = property.GetValue(LocalModelManager.Instance);
            if (model?.GetType().GetMethod("GetBeanKeyList")?.Invoke(model, null) is not System.Collections.IEnumerable keys) continue;
            var seen = new HashSet<object>();
            foreach (object key in keys)
                if (!seen.Add(key)) repeated.Add(property.Name + ": " + key);
        }
        Assert.Empty(repeated);
    }
}
