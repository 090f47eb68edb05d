using Engine.Mvc;
using Game.Tests.battle;
using TableTool;

namespace Game.Tests.ui.windows;

/// <summary>
/// A dungeon battle with the battle window open, for the windows served over a battle: the battle world's tables,
/// holder and hero, twelve skills with their names and descriptions (all of them in the level-up pool, each of
/// its own, of weight 10), the game's language texts, the panel templates, the application facade and the dispatcher.
/// </summary>
sealed class BattleWindowWorld : IDisposable
{
    public readonly BattleWorld Battle;
    public readonly EntityHero Hero;
    public readonly List<string> Notifications = new();

    public BattleWindowWorld()
    {
        Battle = new BattleWorld();
        var skills = new List<LocalBean>();
        var pool = new List<LocalBean>();
        var texts = new List<LocalBean>();
        for (int i = 0; i < 12; i++)
        {
            skills.Add(new Skill_skill { SkillID = 1000 + i, SkillIcon = 100 + i });
            pool.Add(new Skill_slotin_tower { SkillID = 1000 + i, FirstWeight = 10, Weight = 10, Index = i });
            texts.Add(new Language_lauguage { TID = "技能名称" + (100 + i), EN = "Skill " + i });
            texts.Add(new Language_lauguage { TID = "技能描述" + (100 + i), EN = "Does " + i });
        }
        foreach (var (tid, en) in new[]
        {
            ("LevelUpSkill_MaxLevel", "Max level"), ("LevelUpSkill_升到了", "Reached level {0}"), ("LevelUpSkill_选择", "Choose a skill"),
            ("LevelUpSkill_初始", "Choose your first skill"), ("TapToClose", "Tap to close"), ("GameOver_Victory", "Victory"),
            ("GameOver_Defeat", "Defeated"), ("GameOver_Gold", "Gold"), ("点赞标题", "Enjoying Lanecore? Rate it!"), ("GameOver_Diamond", "Gems"), ("GameOver_Kills", "Kills"),
        })
            texts.Add(new Language_lauguage { TID = tid, EN = en });
        Battle.Tables.WriteTable("Skill_skill", skills.ToArray());
        // The battle is a gold dungeon, whose pool is the secret world's.
        Battle.Tables.WriteTable(Skill_Slotin_TowerModel.SecretWorldFile, pool.ToArray());
        Battle.Tables.WriteTable("Language_lauguage", texts.ToArray());
        WindowFixture.LoadTemplates();
        Kzv.Util.Updater.GetUpdater();
        _ = new AppFacade();
        Facade.Instance.NotificationDelivered += n => Notifications.Add(n.Name);
        BattleModuleMediator.StartBattle = null;
        WindowUI.GameManagerSource = null;
        Battle.Battle.mEnterSource = BattleSource.eGoldDungeon;
        Hero = Battle.SpawnHero(Vector3.Zero);
        WindowUI.ShowWindow(WindowID.WindowID_Battle);
        Host.Step(0f);
    }

    public EngineHost Host => Battle.Tables.Host;

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 1 / 60f) Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        Time.TimeScale = 1f;
        Battle.Dispose();
    }
}
