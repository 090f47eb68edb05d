namespace Engine;

/// <summary>The engine systems every host runs, in call order within each phase.</summary>
internal static class BuiltInSystems
{
    public static List<EngineSystem> Create() => new()
    {
        new Physics.PhysicsSystem(),
        new Animation.AnimationSystem(),
        new Tweening.TweenSystem(),
        new Engine.Net.WebRequestSystem(),
        new Engine.Rendering.RenderSystem(),
        new Audio.AudioSystem(),
        new Assets.AssetSystem(),
    };
}
