using Engine.Physics;

/// <summary>
/// Loads, while a battle starts, what its frames would otherwise load the first time they need it: the sprite
/// atlases its pickups, boxes and cages show (an atlas's texture is decoded from its PNG, several milliseconds
/// each), the templates of the windows that open over the battle (the skill choice, the game over and its mode
/// panel) and the tables its skills and drops first read mid-battle. Loading only fills the caches those first
/// uses read (no object is made, nothing is drawn or random), so the battle plays the same; its start, which
/// builds the first room anyway, takes the time instead.
/// </summary>
public static class BattleWarmUp
{
    /// <summary>The atlases the battle's frames show sprites of: drops and boxes, cages, foods, equipment drops
    /// and the skill choice's icons.</summary>
    public static readonly string[] Atlases = ["uires", "uitower", "tdSprite", "equips", "skillicon"];

    /// <summary>The window panels a battle opens over itself, under the panel folder.</summary>
    public static readonly string[] Panels = ["ChooseSkillUIPanel", "GameOverUI"];

    /// <summary>Copies of trails made from now on get room for the points they keep in the battle camera's slow
    /// motion (a frame of 1/60 s at its starting scale), the slowest game time a battle runs at.</summary>
    public static void SizeTrails() =>
        Engine.Rendering.TrailRenderer.SlowestFrameStep = DeathSlowMotionEffect.DefaultSlowFactor / 60f;

    /// <summary>How many monsters' colliders a dungeon's busiest room holds at once, and how many of their
    /// child colliders against walls, stones and water (in the shared grid).</summary>
    public const int DungeonMonsters = 128, DungeonMapColliders = 256;

    /// <summary>How many colliders a dungeon's physics world holds at once in all, and how many collision pairs
    /// touch at once (seed 3 autoplay: up to 378 colliders and 308 pairs in gold).</summary>
    public const int DungeonColliders = 512, DungeonCollisionPairs = 384;

    /// <summary>How many sequences a dungeon has out at once at most: a wave's end kills every monster left, and
    /// each death starts one (seed 3 autoplay: 67 in crystal, 82 in gold, 105 in material).</summary>
    public const int DungeonSequences = 128;

    /// <summary>The room each free sequence gets for its items: a gold or material spawn batch's sequence holds a
    /// callback per monster queued, up to the dungeon's batch limit (10), and grew its items in a running frame.</summary>
    public const int DungeonSpawnItems = 16;

    /// <summary>The physics grids of a dungeon's crowd get their room now: the monsters' layer and the shared grid
    /// of their map colliders grew their tables in the busiest rooms' frames, and the world its records, free ids,
    /// body list and collision pairs' spares; and so do the sequences, which a wave's end took by the dozen, the
    /// wave clock's and wave total's texts, its clock and label, the kills' trace texts and records, the boxes of the kill count each kill tells and the
    /// scripts' copies of the notifications. The scripts' binding makes ahead what their first handling of the
    /// joystick makes (its class, the script functions given to its callbacks), which came when the hero landed.</summary>
    static void ReserveDungeonCrowd()
    {
        LuaClient.PrepareScriptClass(typeof(ScrollCircle));
        Physics.Reserve(LayerManager.Hero, DungeonMonsters);
        Physics.Reserve(Layers.NameToLayer("Entity2Stone"), DungeonMapColliders);
        Physics.ReserveTotal(DungeonColliders, DungeonCollisionPairs);
        Engine.Tweening.Tweens.PrepareSequences(DungeonSequences, DungeonSpawnItems);
        RogueEventToLua.PrepareClockTexts(DungeonClockSeconds);
        RogueEventToLua.PrepareTotalWaveTexts();
        GameLogic.PrepareEnemyCountTraces(GameLogic.KeptEnemyCountTraces);
        SmallIntBoxes.Prepare(SmallIntBoxes.Kept);
        BuffAlone10002.PrepareRecords(DungeonKills);
        SdkManager.PrepareCachedTraces(DropManager.RoomTraceCode, DungeonTraces);
        HpChangerMono.PrepareDamageTexts(DungeonDamageTexts);
        Engine.Mvc.Notification.PrepareNew(DungeonNotifications);
        BulletLobBase.PrepareOwnerWatches(DungeonLobOwners);
        EntityData.PrepareTags(DungeonTags);
        Kzv.Util.TimeClock.PrepareClocks(DungeonClocks);
        Kzv.Util.TimeClock.PrepareLabel(DungeonWaveHud.ClockName);
    }

    /// <summary>The damage amounts whose hit texts a dungeon's start makes (seed 3 autoplay: the gold dungeon showed
    /// a new amount of 500 in a running frame).</summary>
    public const int DungeonDamageTexts = 1000;

    /// <summary>Clocks a dungeon's start makes ahead: its wave clock's, first started in a running frame.</summary>
    public const int DungeonClocks = 4;

    /// <summary>The battle's effect and goods pools, which a dungeon uses for nothing but the release of its rooms'
    /// leftovers (the first room's release made them in a running frame), and the spawner's delay pool, which its
    /// first wave's start made. Made ahead now, each still new when its first read takes it (the effect pool's trim
    /// loop starts then, as before). So are the foods' parsed texts and copies and the hit numbers' idle queue.</summary>
    static void PrepareDungeonReleases()
    {
        EffectManager.PrepareNew(1);
        GoodsCreateManager.PrepareNew(1);
        DungeonSpawnerBase.PreparePools(1);
        PrepareFoodTexts();
        PrepareFoodCopies();
        PrepareParkedNumbers(DungeonParkedNumbers);
    }

    /// <summary>The foods' and gates' attribute texts, parsed now rather than at each one's first pickup.</summary>
    static void PrepareFoodTexts()
    {
        foreach (TableTool.Goods_food food in TableTool.LocalModelManager.Instance.Goods_food.GetAllBeans())
            foreach (string value in food.Values) TableTool.Goods_goods.PrepareShared(value);
    }

    /// <summary>Units' tag records a dungeon's start makes (a unit's first hit reads one; seed 3 autoplay: 40 in
    /// material's running frames).</summary>
    public const int DungeonTags = 256;

    /// <summary>Monsters of a dungeon whose lobbed shots watch their attacks, whose watches its start makes (seed 3
    /// autoplay: 7 in crystal, 32 in material).</summary>
    public const int DungeonLobOwners = 64;

    /// <summary>The monster groups of the material dungeon's waves, which each wave's start parsed in a running
    /// frame, parsed for the difficulty now, and the arrays each wave's start draws its monsters into made. The
    /// crystal dungeon draws its waves when its map begins them (see <see cref="PrepareDungeonWaves"/>); the gold
    /// dungeon's single wave starts with the battle.</summary>
    static void PrepareWaveGroups(BattleModuleData battle)
    {
        if (battle.IsEnterMaterialDungeon())
            PrepareDungeonWaves(TableTool.LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model, battle.CurrentDungeonDifficulty);
    }

    /// <summary>Parses the groups of a dungeon's built waves of <paramref name="difficulty"/> and makes the arrays
    /// their starts draw into.</summary>
    internal static void PrepareDungeonWaves<TRow, TStage, TInfo>(TableTool.DungeonWaveModel<TRow, TStage, TInfo> model, int difficulty)
        where TRow : TableTool.DungeonWaveRow, new()
        where TStage : TableTool.DungeonWaveStage<TInfo>
        where TInfo : TableTool.DungeonWaveInfo, new()
    {
        model.PrepareSharedGroups(difficulty);
        model.PrepareWaveDraws(difficulty, DungeonSpawnerBase.GroupSeconds);
    }

    /// <summary>Copies of notifications for the scripts a dungeon's start makes ahead: one each kill tells, and
    /// those of its waves.</summary>
    public const int DungeonNotifications = 768;

    /// <summary>Kill records a dungeon's start makes ahead (seed 3 autoplay: 124 kills in gold, 349 in crystal,
    /// 580 in material).</summary>
    public const int DungeonKills = 640;

    /// <summary>The room traces a dungeon's start gives room for beyond those held (seed 3 material: past 1,024,
    /// its kills' traces grew the list in a running frame).</summary>
    public const int DungeonTraces = 2048;

    /// <summary>The kills a lane battle's start makes the trace texts, count boxes and kill records of (seed 3
    /// autoplay: 20 in the lane, 19 in the endless lane, 37 in lane stage 2 with seed 1).</summary>
    public const int LaneKills = 128;

    /// <summary>The clock texts a dungeon's wave clock shows, made at its start: its waves' times left (seed 3
    /// autoplay: up to 170 s in crystal, 60 in gold, 35 in material).</summary>
    public const int DungeonClockSeconds = 300;

    public static void Run(BattleModuleData battle)
    {
        foreach (string atlas in Atlases) ResourceManager1.WarmAtlas(atlas);
        foreach (string panel in Panels) ResourceManager1.Load<SceneObject>(WindowMediator.PanelFolder + panel);
        string mode = GameOverModuleMediator.ModePanelName(battle);
        if (mode != "") ResourceManager1.Load<SceneObject>(GameOverModuleMediator.ModePanelFolder + mode);
        TableTool.LocalModelManager tables = TableTool.LocalModelManager.Instance;
        _ = tables.Skill_soldier;
        _ = tables.Item;
        _ = tables.td_Skill_TalentModel;
        // The weapons' and the AI's static query buffers, made now rather than by the first attack or line-of-sight
        // test in a running frame.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(WeaponBase).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(AIBase).TypeHandle);
        // Statics the first bullet packet, the first lane box's death and the first prune of a sequence pool made.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(BulletAttributeBase).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(AnimationCtrlTDBox).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Kzv.Util.SequencePool).TypeHandle);
        // The door fades' and drops' tween accessors.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Engine.Tweening.ComponentTweens).TypeHandle);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Engine.Tweening.TransformTweens).TypeHandle);
        // The equality comparers of the lists a removed buff, an ended lob shot, an ended drop scatter, an AI's
        // finished action and a placed food are looked for in, and of the pickups' grid cells, which the runtime
        // makes by reflection at their first use.
        _ = EqualityComparer<BuffAloneBase>.Default;
        _ = EqualityComparer<BulletLobBase>.Default;
        _ = EqualityComparer<DeadGoodCtrl>.Default;
        _ = EqualityComparer<ActionBasic.ActionBase>.Default;
        _ = EqualityComparer<SurvivorFoodBase>.Default;
        _ = EqualityComparer<(int, int)>.Default;
        // The hit animations' enumerations' names (a unit's start reads them), which the runtime gathers by
        // reflection at their first read.
        _ = Enum.GetName(EHittedScaleAnimation.eNone);
        _ = Enum.GetName(EHittedPositionAnimation.eNone);
        PrepareTweens();
        BulletBase.PrepareContacts(ContactSets, ContactRecords);
        HitCacheStruct.Prepare(HitOutcomes, HitOutcomeTables);
        BuffCtrl.PrepareSpares(PlainBuffSpares, PlainBuffRoom);
        // The holders of hit, buff and death commands: the first hit sent through a unit's controllers made them.
        CommandPayload<HitStruct>.Prepare(CommandHolders, CommandHolderRoom);
        CommandPayload<BattleStruct.BuffStruct>.Prepare(CommandHolders, CommandHolderRoom);
        CommandPayload<BattleStruct.DeadStruct>.Prepare(CommandHolders, CommandHolderRoom);
        DeadGoodCtrl.PreparePaths();
        FindPath.PreparePools();
        LuaClient.PrepareBattleCommands();
        if (battle.IsDungeonMode())
        {
            ReserveDungeonCrowd();
            PrepareWaveGroups(battle);
            PrepareDungeonReleases();
        }
        else PrepareLane(battle);
    }

    /// <summary>A lane battle's start makes its first kills' trace texts and count boxes, and new objects its
    /// running frames hand to holders that may keep them: the scripts' copies of the notifications, the kill
    /// records, the equipment entries of the kills' drops, the entries of animations set on skeletons, the gates'
    /// tags and, in the boss challenge, the boss's buff (its class's first object, which also made the class's
    /// factory) and the texts of the boss's hits with their script copies.</summary>
    static void PrepareLane(BattleModuleData battle)
    {
        if (battle.IsEnterBossBattle())
        {
            BuffCtrl.PrepareBuffs(RogueLogic.BossChallengeBuff, 1);
            LuaClient.PrepareBossHits(LaneDamageTexts);
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(BuffAlone10008).TypeHandle);
        }
        GameLogic.PrepareEnemyCountTraces(LaneKills);
        SmallIntBoxes.Prepare(LaneKills);
        Engine.Mvc.Notification.PrepareNew(LaneNotifications);
        BuffAlone10002.PrepareRecords(LaneKills);
        Engine.Animation.TrackEntry.PrepareNew(LaneTrackEntries);
        TDBuffExtraInfo.PrepareNew(LaneGates);
        HpChangerMono.PrepareDamageTexts(LaneDamageTexts);
        EntityData.PrepareAttributeMessages(LaneSquad);
        LocalSave.EquipOne.PrepareNew(LaneEquipDrops);
        if (battle.IsEnterEndless()) PrepareEndless(battle);
        PrepareFoodTexts();
        // The comparer of the lane items' positions (a row's position is looked for among them), which the runtime
        // makes by reflection at its first use.
        _ = EqualityComparer<float>.Default;
        PrepareLaneFrames();
    }

    /// <summary>What a lane battle's running frames made at a first: room in the UI's scene layer for the
    /// followers moved into it (a food's description over its pickup), units' tag records, the boss floor's
    /// clock, the records of buffs without a class of their own, the foods' lists of their parsed texts, the
    /// copies that fill them and the boxes of the ids and kinds the pickups carry, buffs' effect entries and the
    /// hit numbers' idle queue.</summary>
    static void PrepareLaneFrames()
    {
        Transform? layer = GameNode.m_SceneLayer;
        if (layer != null) layer.ReserveChildren(LaneFollowers);
        EntityData.PrepareTags(LaneTags);
        Kzv.Util.TimeClock.PrepareClocks(LaneClocks);
        BuffCtrl.PrepareFallbacks();
        PrepareFoodCopies();
        FoodSurvivorProp.PrepareBoxedIds();
        DeadGoodCtrl.PrepareKindBoxes();
        BuffAloneBase.PrepareEntries(LaneBuffEntries);
        PrepareParkedNumbers(LaneParkedNumbers);
    }

    /// <summary>The foods' lists of their parsed texts, and the copies that fill them: a food row's first pickup
    /// fills its list with copies.</summary>
    static void PrepareFoodCopies()
    {
        int texts = 0;
        foreach (TableTool.Goods_food food in TableTool.LocalModelManager.Instance.Goods_food.GetAllBeans())
        {
            food.ReserveList();
            texts += food.Values.Length;
        }
        TableTool.Goods_goods.PrepareCopies(texts);
    }

    /// <summary>The hit numbers' idle queue, with room for <paramref name="count"/> parked at once: the first
    /// number parked in a running frame made it.</summary>
    static void PrepareParkedNumbers(int count)
    {
        if (GameLogic.Release is { } release) release.HpChangerEffect.PrepareQueue(GameLogic.HpChangerPath, count);
    }

    /// <summary>Hit numbers parked at once a dungeon's start makes their queue's room for.</summary>
    public const int DungeonParkedNumbers = 64;

    /// <summary>Hit numbers parked at once a lane battle's start makes their queue's room for.</summary>
    public const int LaneParkedNumbers = 32;

    /// <summary>Buffs' effect entries a lane battle's start makes (the boss challenge's buff takes one at the boss's
    /// arrival).</summary>
    public const int LaneBuffEntries = 16;

    /// <summary>Clocks a lane battle's running frames start (the boss floor's approach check).</summary>
    public const int LaneClocks = 4;

    /// <summary>UI followers of a lane battle's objects in its scene layer at once, at most (each food row's pickups
    /// show a description).</summary>
    public const int LaneFollowers = 16;

    /// <summary>Units' tag records a lane battle's start makes (a unit's first hit reads one; seed 3 autoplay: 2 in
    /// the lane's running frames, 1 in the boss challenge and in lane stage 2 with seed 1).</summary>
    public const int LaneTags = 32;

    /// <summary>The endless lane's start makes the new objects its pickups hand to the battle's records, and gives
    /// the battle's and the saved record's lists of picked-up equipment their room.</summary>
    static void PrepareEndless(BattleModuleData battle)
    {
        LocalSave.EquipOne.PrepareNew(LaneEquipDrops + EndlessItemPickups);
        battle.mEquips.EnsureCapacity(EndlessItemPickups);
        LocalSave.Instance.BattleIn_ReserveEquips(EndlessItemPickups);
    }

    /// <summary>Equipment entries a lane battle's start makes ahead for its kills' equipment drops (at most one a
    /// kill; seed 3 autoplay: 20 kills in the lane, 19 in the endless lane, 37 in lane stage 2 with seed 1).</summary>
    public const int LaneEquipDrops = 32;

    /// <summary>Won items an endless lane's start makes ahead beside the drops' entries (seed 3 autoplay: 1 picked
    /// up).</summary>
    public const int EndlessItemPickups = 16;

    /// <summary>The damage amounts whose hit texts a lane battle's start makes (seed 3 autoplay: every hit shown took
    /// at most 312 in the lane, 250 in the endless lane and the boss challenge, 302 in lane stage 2 with seed 1).</summary>
    public const int LaneDamageTexts = 1000;

    /// <summary>The heroes of a lane squad whose first attribute-change messages a lane battle's start makes (the
    /// squad grows by clones; seed 3 autoplay: 1 in the lane, 2 in lane stage 2 with seed 1 sent their first in a
    /// running frame).</summary>
    public const int LaneSquad = 16;

    /// <summary>Gates' tags a lane battle's start makes ahead (seed 3 autoplay: 5 in the lane, 6 in lane stage 2
    /// with seed 1).</summary>
    public const int LaneGates = 32;

    /// <summary>Animation entries a lane battle's start makes ahead: a gate's buff swap sets and queues its look's
    /// animations again (seed 3 autoplay: 40 in the lane, 1 in the endless lane, 24 in lane stage 2 with seed 1).</summary>
    public const int LaneTrackEntries = 128;

    /// <summary>Copies of notifications for the scripts a lane battle's start makes ahead (seed 3 autoplay: 56 in
    /// the lane, 21 in the endless lane, 6 in the boss challenge, 79 in lane stage 2 with seed 1).</summary>
    public const int LaneNotifications = 256;

    /// <summary>Tweens the battle's frames start while pools of their kinds may still be empty: the sequences of
    /// waves and units and the first drops' jumps and moves (a scatter starts one of each per item), the boss
    /// room's sliding doors and the fades of the boss floor's two doors. Made now, they are there when the first
    /// ones are asked for; a tween taken from a pool is as one made new.</summary>
    static void PrepareTweens()
    {
        Engine.Tweening.Tweens.PrepareSequences(PreparedSequences, PreparedSequenceItems);
        Engine.Tweening.Tweens.PrepareJumps(PreparedDrops);
        Engine.Tweening.Tweens.Prepare<Engine.Transform, System.Numerics.Vector3>(PreparedDrops);
        Engine.Tweening.Tweens.Prepare<Engine.Transform, float>(4);
        Engine.Tweening.Tweens.Prepare<Engine.Rendering.SpriteRenderer, float>(2);
        Engine.Tweening.Tweens.PrepareValues<float>(PreparedValueTweens);
    }

    /// <summary>Value tweens made free at the battle's start: the experience bar's segments (a pickup that levels the
    /// hero up plays one per level; the endless lane's first made their pool in a running frame).</summary>
    public const int PreparedValueTweens = 4;

    /// <summary>Sequences made free at the battle's start.</summary>
    public const int PreparedSequences = 32;

    /// <summary>The room for tweens and callbacks of the sequences made at the battle's start: the experience bar's
    /// sequence of a pickup that levels the hero up holds six (the endless lane's grew in a running frame).</summary>
    public const int PreparedSequenceItems = 8;

    /// <summary>The multi-hit bullets' contact sets and records, shared by the bullets touching something at once.</summary>
    public const int ContactSets = 16, ContactRecords = 64;

    /// <summary>Plain buffs (ids without a class of their own) made ahead for the battle's applications, and the
    /// room of their spares' stock (seed 3 autoplay: a material dungeon's hero bullets' debuff made its first ones
    /// in running frames, and its stock grew).</summary>
    public const int PlainBuffSpares = 64, PlainBuffRoom = 256;

    /// <summary>Command holders of each kind made ahead, and their stock's room (a send nested in another takes one
    /// more).</summary>
    public const int CommandHolders = 4, CommandHolderRoom = 16;

    /// <summary>The caching batches' outcome records and tables (a table per batch running at once).</summary>
    public const int HitOutcomes = 16, HitOutcomeTables = 2;

    /// <summary>Drops whose tweens are made free at the battle's start.</summary>
    public const int PreparedDrops = 16;
}
