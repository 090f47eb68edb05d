using Game.Tests.core;

namespace Game.Tests.ui.effects;

/// <summary>
/// A fresh host with a battle service holder in the scene (so the effect facade has pools), the effect seams at
/// their defaults and the dispatcher created; templates are added to the resource cache by path.
/// </summary>
sealed class EffectWorld : IDisposable
{
    public EffectWorld(bool withHolder = true)
    {
        Host = CoreHost.Fresh();
        GameLogic.ResetHoldersForTests();
        ResourceManager1.ClearCache();
        Kzv.Util.Updater.GetUpdater();
        if (withHolder) Holder = new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        Host.Step(0f);
    }

    public EngineHost Host { get; }
    public ReleaseManager? Holder { get; }

    /// <summary>An inactive template object registered under the resource path, with the components added by
    /// <paramref name="build"/>.</summary>
    public SceneObject Template(string path, Action<SceneObject>? build = null)
    {
        var template = new SceneObject(path);
        template.SetActive(false);
        build?.Invoke(template);
        ResourceManager1.AddLoaded(path, template);
        return template;
    }

    /// <summary>A living unit object at a position.</summary>
    public static EntityBase Unit(string name, Vector3 position)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        var unit = so.AddComponent<EntityBase>();
        unit.m_EntityData = new EntityData { CurrentHP = 100, MaxHP = 100 };
        return unit;
    }

    public void Steps(int frames, float dt = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        GameLogic.ResetHoldersForTests();
        ResourceManager1.ClearCache();
    }
}
