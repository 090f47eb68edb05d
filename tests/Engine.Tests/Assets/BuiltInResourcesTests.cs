/*
 * Loads loose files from the built-in resources folder by relative path, checking that extensions
 * are optional, repeated loads share one object, and unloading destroys it.
 */
using Engine.Assets;
using Engine.Tests.App;

namespace Engine.Tests.Assets;

[Collection("Engine")]
public sealed class BuiltInResourcesTests
{
    [Fact]
    public void LoadsByPathWithOrWithoutExtensionSyncAndAsync()
    {
        using var data = new TempDataFolder();
        string root = Path.Combine(data.Shipped, BuiltInResources.FolderName);
        Directory.CreateDirectory(Path.Combine(root, "game/food"));
        Directory.CreateDirectory(Path.Combine(root, "Lua/Tool"));
        File.WriteAllText(Path.Combine(root, "game/food/3001.json"), """{ "name": "Food", "children": [ { "name": "Glow" } ] }""");
        File.WriteAllText(Path.Combine(root, "Lua/Tool/utils.lua"), "return 1");

        var food = BuiltInResources.Load<SceneObject>("game/food/3001");
        Assert.Equal("Food", food!.Name);
        Assert.Same(food, BuiltInResources.Load<SceneObject>("game/food/3001.json"));
        Assert.Equal("return 1", BuiltInResources.Load<TextAsset>("Lua/Tool/utils.lua")!.Text);
        Assert.Null(BuiltInResources.Load<SceneObject>("game/food/9999"));
        Assert.True(BuiltInResources.Exists("game/food/3001", typeof(SceneObject)));

        // The same file that gave a SceneObject is read here as plain text, so the requested type
        // decides what is made. The test steps the host once before it expects the request to be
        // done.
        var async = BuiltInResources.LoadAsync<TextAsset>("game/food/3001");
        data.Host.Step(1 / 60f);
        Assert.True(async.IsDone);
        Assert.Contains("Glow", async.GetAsset<TextAsset>()!.Text);

        BuiltInResources.Unload("game/food/3001");
        // The local still holds its reference, so this is true only through the overloaded == that
        // treats a destroyed object as null. The next load must then build a new one.
        Assert.True(food == null);
        Assert.NotNull(BuiltInResources.Load<SceneObject>("game/food/3001"));
    }
}
