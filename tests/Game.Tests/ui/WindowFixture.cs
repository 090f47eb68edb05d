using Engine.Animation;
using Engine.Assets;
using Engine.Mvc;
using Engine.UI;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.ui;

/// <summary>
/// A fresh host with the window layer's state reset, the script commands recorded and the panel templates of
/// content/templates loaded, as the resources give them.
/// </summary>
sealed class WindowFixture
{
    public WindowFixture()
    {
        Host = CoreHost.Fresh();
        Host.Step(0f);
        LoadTemplates();
        // The start-up makes the application facade before anything else uses one.
        _ = new AppFacade();
        ScriptCommands.Sender = (text, argument) => Commands.Add((text, argument));
        WindowUI.OnInGameWindowOpen += (id, _) => Events.Add("open " + (int)id);
        WindowUI.OnInGameWindowClose += (id, _) => Events.Add("close " + (int)id);
        BattleModuleMediator.StartBattle = null;
        WindowUI.GameManagerSource = null;
    }

    public EngineHost Host { get; }

    /// <summary>The repository's content/templates folder.</summary>
    public static string TemplateFolder => Path.Combine(Path.GetDirectoryName(TableFixture.ContentTables)!, "templates");

    /// <summary>Builds every template file and puts it in the resource cache under its resource path.</summary>
    internal static void LoadTemplates()
    {
        foreach (string file in Directory.GetFiles(TemplateFolder, "*.json", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(TemplateFolder, file).Replace('\\', '/')[..^".json".Length];
            ResourceManager1.AddLoaded(path, TemplateBuilder.Build(File.ReadAllText(file), file, ContentAnimations.Instance));
        }
        // The interface's own animations are loaded by their game paths (game/ui/...).
        string uiAnim = Path.Combine(TableFixture.ContentAnimations, "game", "ui");
        if (!Directory.Exists(uiAnim)) return;
        foreach (string file in Directory.GetFiles(uiAnim, "*.json", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(TableFixture.ContentAnimations, file).Replace('\\', '/')[..^".json".Length];
            string json = File.ReadAllText(file);
            ResourceManager1.AddLoaded(path, json.Contains("\"layers\"", StringComparison.Ordinal)
                ? AnimatorController.FromJson(json, file) : AnimationClip.FromJson(json, file));
        }
    }

    /// <summary>The animation controllers and clips of content/anim, by the flat asset names templates use.</summary>
    sealed class ContentAnimations : IAssetSource
    {
        public static readonly ContentAnimations Instance = new();

        public EngineObject LoadDependency(string name, Type type)
        {
            foreach (string file in Directory.GetFiles(TableFixture.ContentAnimations, "*.json", SearchOption.AllDirectories))
            {
                string path = "anim/" + Path.GetRelativePath(TableFixture.ContentAnimations, file).Replace('\\', '/')[..^".json".Length];
                if (ZubAssetManage.CheckFilePath(path) != name) continue;
                string json = File.ReadAllText(file);
                return type == typeof(AnimationClip) ? AnimationClip.FromJson(json, file) : AnimatorController.FromJson(json, file);
            }
            throw new ContentException(name, "", "no such animation in content/anim");
        }
    }

    public List<(string Text, object? Argument)> Commands { get; } = new();

    public List<string> Events { get; } = new();

    public static Facade Facade => Facade.Instance;

    public void Step(float dt = 1 / 60f) => Host.Step(dt);

    public void Run(float seconds, float dt = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Host.Step(dt);
    }

    public static SceneObject? Panel(WindowID id)
    {
        var mediator = (WindowMediator?)Facade.RetrieveMediator(UIResourceDefine.windowClass[id].ClassName);
        return mediator?.Panel;
    }

    public static SceneObject? CachedPanel(string mediatorName)
        => WindowMediator.mCacheUIPanel.TryGetValue(mediatorName, out var data) ? data.obj : null;

    public static T Find<T>(SceneObject root, string name) where T : Component
    {
        Transform? t = root.Transform.FindDeep(name);
        Assert.True(t != null, "no object " + name);
        T? c = t!.SceneObject.GetComponent<T>();
        Assert.True(c != null, name + " has no " + typeof(T).Name);
        return c!;
    }

    public void Click(RectTransform target) => Click(Host, target);

    /// <summary>Presses and releases the mouse over the centre of a rectangle, a frame each.</summary>
    public static void Click(EngineHost host, RectTransform target)
    {
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        Input.FeedMouse(centre, true);
        host.Step(1 / 60f);
        Input.FeedMouse(centre, false);
        host.Step(1 / 60f);
    }
}
