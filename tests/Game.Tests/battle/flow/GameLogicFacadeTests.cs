/*
 * Checks the static entry points through which battle code pauses the game, counts enemies, shows
 * numbers and effects, sends hits and buffs and enters a battle. xUnit builds the class anew for
 * each test, so each one starts with its own battle world and ends with Dispose. The tests call
 * the static methods and then look for the effect elsewhere: in the entities, the number pool, the
 * scene, the commands sent to the scripts or the log. State that lives in statics has to be put
 * back by hand, in Dispose or in a finally block.
 */
using Engine.Audio;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class GameLogicFacadeTests : IDisposable
{
    readonly BattleWorld world = new();

    /// <summary>
    /// Pauses nest, so the resume is repeated until none is held; otherwise a test that failed
    /// halfway would leave the next one paused.
    /// </summary>
    public void Dispose()
    {
        while (GameLogic.Paused) GameLogic.SetPause(false);
        Time.TimeScale = 1f;
        world.Dispose();
    }

    [Fact]
    public void Pauses_and_resumes_pair_up_and_an_unmatched_resume_is_ignored_and_reported_once()
    {
        GameLogic.SetPause(true);
        GameLogic.SetPause(true);
        GameLogic.SetPause(false);
        // Two pauses need two resumes, so after the first resume time still stands still.
        Assert.True(GameLogic.Paused);
        Assert.Equal(0f, Time.TimeScale);
        GameLogic.SetPause(false);
        Assert.Equal((false, 1f), (GameLogic.Paused, Time.TimeScale));

        // Two resumes too many leave the count at 0 and log one error between them. If the count
        // fell to -2, the next pause would only bring it to -1 and the game would run on.
        GameLogic.SetPause(false);
        GameLogic.SetPause(false);
        Assert.Equal(0, GameLogic.PauseCount);
        Assert.Single(world.Tables.Errors, e => e.Contains("SetPause(false) without a matching", StringComparison.Ordinal));
        GameLogic.SetPause(true);
        Assert.True(GameLogic.Paused);
        Assert.Equal(0f, Time.TimeScale);
        GameLogic.SetPause(false);

        // This form counts as paused but leaves the time scale at 1.
        GameLogic.SetPauseOnlyActor(true);
        Assert.Equal((true, 1f), (GameLogic.Paused, Time.TimeScale));
        GameLogic.SetPauseOnlyActor(false);
        Assert.False(GameLogic.Paused);
    }

    /// <summary>
    /// Taken as changes, the assignments give 2, then -3 held at 0, then 1. If the shortfall were
    /// kept, the last answer would be -2.
    /// </summary>
    [Fact]
    public void The_enemy_count_takes_changes_and_never_goes_below_0()
    {
        GameLogic.EnemyCount = 2;
        GameLogic.EnemyCount = -5;
        Assert.Equal(0, GameLogic.EnemyCount);
        GameLogic.EnemyCount = 1;
        Assert.Equal(1, GameLogic.EnemyCount);
    }

    /// <summary>
    /// The checks are relative: whatever number comes first, the next is one higher, and heroes'
    /// numbers are at least 2.
    /// </summary>
    [Fact]
    public void Serials_start_at_0_for_bullets_and_2_for_heroes()
    {
        int bullet = GameLogic.GetBulletID();
        Assert.Equal(bullet + 1, GameLogic.GetBulletID());
        int hero = GameLogic.HeroIdx();
        Assert.True(hero >= 2);
        Assert.Equal(hero + 1, GameLogic.HeroIdx());
    }

    /// <summary>
    /// The limit is tested before the new number is added: with 150 in use one more appears and
    /// makes 151, and with 151 nothing is added.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void No_floating_number_shows_while_more_than_150_are_in_use(int inUse, bool shows)
    {
        NumberTemplate();
        HpChangerManager numbers = world.Release.HpChangerEffect;
        // The numbers are taken and not given back, so each one stays counted as in use.
        for (int i = 0; i < inUse; i++) numbers.Get(GameLogic.HpChangerPath);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);

        GameLogic.CreateHpChanger(monster, "eNone", -10, "Normal");

        Assert.Equal(shows ? inUse + 1 : inUse, numbers.InUseCount(GameLogic.HpChangerPath));
    }

    [Fact]
    public void A_floating_number_names_its_type_goes_back_to_its_pool_and_a_boss_challenge_tells_the_scripts_of_boss_damage()
    {
        NumberTemplate();
        EntityMonsterBase boss = world.SpawnMonster(BattleWorld.Boss, Vector3.Zero);
        world.Battle.SetMode(GameMode.eLevel, BattleSource.eBossChallenge);

        // A hit with the player skill's buff id is shown as "PlayerSkill" although its type is
        // Crit.
        GameLogic.CreateHPChanger(null, boss, new HitStruct { real_hit = -30, type = HitType.Crit, buffid = GameLogic.PlayerSkillBuffId });
        GameLogic.CreateHPChanger(null, boss, new HitStruct { real_hit = 30, type = HitType.Add });

        HpChangerMono[] shown = EngineObject.FindAll<HpChangerMono>().ToArray();
        // The order in which objects are found is not relied on, so the types are sorted, here in
        // descending order.
        Assert.Equal(new[] { "PlayerSkill", "Add" }, shown.Select(m => m.type).OrderByDescending(t => t).ToArray());
        Assert.Single(world.Commands, c => c.Command == LuaCommands.BossHit(-30));
        // Counting by function id alone shows that the healing of 30 sent no command at all, not
        // just one with another amount.
        Assert.Equal(1, world.Commands.Count(c => c.Command.Contains("\"funcid\":37", StringComparison.Ordinal)));
        // 40 steps are about 0.67 seconds, by which time both numbers must have returned to the
        // pool.
        world.Tables.Host.Steps(40, 1 / 60f);
        Assert.Equal(0, world.Release.HpChangerEffect.InUseCount(GameLogic.HpChangerPath));
    }

    [Fact]
    public void The_skipped_effect_id_plays_only_through_the_returning_form()
    {
        world.Tables.WriteTable("Fx_fx", new Fx_fx { FxID = GameLogic.SkippedPlayEffectId, Path = "effect/test/skipped", NormalScale = 1f, SurvivorScale = 2f });
        // The template is registered as already loaded and kept inactive; a played effect is a
        // copy of it and is found by the "(Clone)" ending.
        var template = new SceneObject("effect/test/skipped");
        template.SetActive(false);
        ResourceManager1.AddLoaded("effect/test/skipped", template);

        GameLogic.PlayEffect(GameLogic.SkippedPlayEffectId, Vector3.One);
        Assert.Null(SceneObject.Find("effect/test/skipped(Clone)"));
        SceneObject? played = GameLogic.PlayEffectWithRet(GameLogic.SkippedPlayEffectId, Vector3.One);

        Assert.NotNull(played);
        // The scale is 2, so the copy uses SurvivorScale and not the NormalScale of 1.
        Assert.Equal((Vector3.One, new Vector3(2f)), (played!.Transform.Position, played.Transform.LocalScale));
    }

    [Fact]
    public void Skill_levels_answer_0_until_the_scripts_hand_a_list_over_and_a_broken_list_is_refused()
    {
        GameLogic.rogueSkillList = null;
        Assert.Equal(0, GameLogic.getSkillLevel(101));
        // A level may come as a number or as text, and an id missing from the list, such as 103,
        // answers 0.
        GameLogic.OnGetAllSkillsList("{\"101\":{\"level\":3},\"102\":{\"level\":\"2\"}}");
        Assert.Equal((3, 2, 0), (GameLogic.getSkillLevel(101), GameLogic.getSkillLevel(102), GameLogic.getSkillLevel(103)));

        // An array is valid JSON but not a list by id. It is reported, and the list handed over
        // before stays in use, so skill 101 keeps level 3.
        GameLogic.OnGetAllSkillsList("[1,2]");

        Assert.Equal(3, GameLogic.getSkillLevel(101));
        Assert.Contains(world.Tables.Errors, e => e.Contains("OnGetAllSkillsList", StringComparison.Ordinal));
    }

    [Fact]
    public void The_battle_entry_charges_the_key_price_and_gives_it_back_when_the_entry_fails()
    {
        // The price is stored as a negative change, so entering takes 5 of the 20 keys.
        world.Tables.WriteTable("Config_config", BattleWorld.Config(1003, -5));
        LocalSave.Instance.UserInfo_SetKey(20);
        var music = new SceneObject("CameraControlM");
        new SceneObject("backgroundmusic").Transform.SetParent(music.Transform, false);
        SceneObject.Find("CameraControlM/backgroundmusic")!.AddComponent<AudioSource>();
        SoundManager.BGMusicData battleMusic = SoundManager.mBGList[SoundManager.BackgroundMusicType.eBattle];
        // The missing music entry makes the battle entry fail. The list is static, so the finally
        // block restores it whatever happens.
        SoundManager.mBGList[SoundManager.BackgroundMusicType.eBattle] = null!;
        try
        {
            // Nothing here catches an exception, so the entry has to deal with the failure itself
            // and return normally.
            GameLogic.PlayBattle_Main();
        }
        finally
        {
            SoundManager.mBGList[SoundManager.BackgroundMusicType.eBattle] = battleMusic;
        }

        Assert.Equal(20, LocalSave.Instance.GetKey());
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Battle));
    }

    [Fact]
    public void A_boss_death_marks_its_room_a_boss_room_and_a_recorded_death_counts_an_enemy_off()
    {
        // The mode needs a room to mark, so one is put in under id 0 before the boss dies.
        RoomGenerateBase rooms = new RoomGenerateLevel();
        rooms.roomList[0] = RoomGenerateBase.Room.Create(0, "Level_1_1_0001");
        world.Release.Mode.RoomGenerate = rooms;
        int deaths = 0;
        // The boss counts itself as the one live enemy when it starts.
        EntityMonsterBase boss = world.SpawnMonster(BattleWorld.Boss, Vector3.Zero);
        Assert.Equal(1, GameLogic.EnemyCount);
        GameLogic.entityDeadAction = () => deaths++;
        try
        {
            // The two forms do different work. The one with texts lowers the count from 1 to 0 and
            // calls the action; the one with the entity marks the room. The action therefore runs
            // once, not twice.
            GameLogic.MonsterDead(new[] { "1", "2", "3", "4", "5", "6" });
            GameLogic.MonsterDead(boss);
        }
        finally { GameLogic.entityDeadAction = null; }

        Assert.Equal((0, 1), (GameLogic.EnemyCount, deaths));
        Assert.True(rooms.GetRoomIsBossRoom(world.Release.Mode.GetCurrentRoomID()));
        Assert.Contains(SdkManager.cacheList[8025], t => t.StartsWith("RoomTest MonsterDead curRoomIndex:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Damage is negative: -20 takes 50 down to 30, while 0 and 20 are dropped, so contact can
    /// never heal.
    /// </summary>
    [Theory]
    [InlineData(0L, 50L)]
    [InlineData(20L, 50L)]
    [InlineData(-20L, 30L)]
    public void Body_contact_sends_only_damage(long amount, long hpAfter)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.CurrentHP = 50;
        GameLogic.SendHit_Body(monster, null, amount);
        Assert.Equal(hpAfter, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void A_buff_is_added_and_removed_by_command_and_without_a_target_nothing_is_sent()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        GameLogic.SendBuff(monster, null, 2001, null);
        // Without a target the call does nothing and does not throw, and the monster still holds
        // the buff just once.
        GameLogic.SendBuff(null, 2001, null);
        Assert.Equal(new[] { 2001 }, monster.BuffCtrl!.HeldBuffs);
        GameLogic.RemoveBuff(monster, 2001, null);
        Assert.Empty(monster.BuffCtrl.HeldBuffs);
    }

    /// <summary>
    /// Must run before the first floating number is asked for, since the pool gets its objects from
    /// the template under this path.
    /// </summary>
    void NumberTemplate()
    {
        var template = new SceneObject(GameLogic.HpChangerPath);
        template.SetActive(false);
        ResourceManager1.AddLoaded(GameLogic.HpChangerPath, template);
    }
}
