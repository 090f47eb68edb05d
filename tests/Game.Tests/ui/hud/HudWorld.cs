using Game.Tests.battle;
using TableTool;

namespace Game.Tests.ui.hud;

/// <summary>
/// A battle for the HUD tests: the battle world's tables, holder and hero, a small language table, the dispatcher,
/// and the templates of content/templates in the resource cache.
/// </summary>
sealed class HudWorld : IDisposable
{
    public readonly BattleWorld Battle;
    public readonly EntityHero Hero;

    public HudWorld(params Language_lauguage[] texts)
    {
        Battle = new BattleWorld();
        Battle.Tables.WriteTable("Language_lauguage", texts.Cast<LocalBean>().ToArray());
        WindowFixture.LoadTemplates();
        Kzv.Util.Updater.GetUpdater();
        Hero = Battle.SpawnHero(Vector3.Zero);
        Host.Step(0f);
    }

    public EngineHost Host => Battle.Tables.Host;

    public static Language_lauguage Text(string tid, string en) => new() { TID = tid, EN = en };

    public void Steps(int frames, float dt = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        Time.TimeScale = 1f;
        Battle.Dispose();
    }
}
