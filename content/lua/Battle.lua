-- The demo's lane battle: started from the main menu, its windows, the answers to the battle's commands and
-- notifications, and the way back to the menu with the rewards in the save.

Battle = {
    running = false,   -- a battle is between its start and its teardown
    over = false,      -- the battle sent its game over
    bars = {},         -- HP bars made for the core, by bar table
    boss = nil,        -- { entity, id, damage } of the boss on the field, shown by the boss bar
    bossBar = nil,     -- the battle window's boss bar (BattleBossHPCtrl)
    choice = nil,      -- the skill offer on screen (a token of its opening), nil when none is
    pendingChoices = 0,-- level-ups that came while an offer was on screen
    result = nil,      -- "win" or "loss" of the last battle
    count = 0,         -- battles started in this run
    onMenu = nil,      -- opens the main menu again; set by StartScene.lua
    text = nil,        -- text(tid, plain); set by StartScene.lua
}

local BattleLevelPath = "Prefabs/UIPanel/BattleLevelUI"
local NormalLayerPath = "UIRoot/NormalLayer"
local WindowID_GameOver = 2
local WindowID_BattleLoad = 20
local BattleSource_World = 0
local BattleSource_Endless = 12
local BattleSource_BossChallenge = 11

local function text(tid, plain)
    if Battle.text then return Battle.text(tid, plain) end
    return plain
end

-- The lane's battle level window under "UIRoot/NormalLayer": made from its template as a battle starts and
-- destroyed at its end, so that what the lane put into it (the skill and food icons of the HUD) goes with it and
-- the next battle starts from a clean window (the lane finds its widgets there by path).
local function ShowBattleLevelUI()
    local layer = GameObject.Find(NormalLayerPath)
    if layer == nil then
        print("Battle: the UI has no " .. NormalLayerPath)
        return
    end
    if Util.alive(Battle.levelWindow) then
        Battle.levelWindow:SetActive(true)
        return
    end
    Battle.loader = Battle.loader or ResourceManager1.New()
    local request = Battle.loader:LoadResource(BattleLevelPath, ResouceObj.New())
    local template = request.m_ResItem and request.m_ResItem.m_Obj
    if template == nil then
        print("Battle: no template " .. BattleLevelPath)
        return
    end
    local window = GameObject.Copy(template, layer.Transform)
    window.Name = "BattleLevelUI"
    Battle.levelWindow = window
end

local function DropBattleLevelUI()
    local window = Battle.levelWindow
    Battle.levelWindow = nil
    if Util.alive(window) then
        -- Hidden at once: the object goes at the end of the frame.
        window:SetActive(false)
        GameObject.Destroy(window)
    end
end

-- ---- the guided first battle ----------------------------------------------------------------------------------
-- The core decides from the preferences whether the battle is the guided one; the scripts keep the list of the
-- guides the player finished ("udkey_guide") and run the first battle's guide: one step at the first skill choice.
local GuidePref = "udkey_guide"

local function GuideFinished()
    local finished = PlayerPrefsEncrypt.GetString(GuidePref, "[]")
    return string.find(finished, "%f[%d]1%f[%D]") ~= nil
end

local function StartGuide()
    Battle.guide = nil
    local guide = GameLogic.Hold.Guide
    guide:FlashNeedGuide()
    if not guide:GetNeedGuide() or GuideFinished() then return end
    Battle.guide = FirstBattleGuide.New()
    Battle.guide:StartGuide()
    print("guide: the first battle is guided")
end

local function GuideAtChoice()
    local guide = Battle.guide
    if guide and guide:ShowSkillStep() then print("guide: step 1 of 1, take a skill") end
end

local function GuideAfterChoice()
    local guide = Battle.guide
    if not guide or not guide:IsGuiding() then return end
    guide:SkillTaken()
    Battle.guide = nil
    PlayerPrefsEncrypt.SetString(GuidePref, "[1]")
    PlayerPrefsEncrypt.Save()
    print("guide: over")
end

-- ---- the opening story before the first battle ---------------------------------------------------------------
-- The first press of the menu's "Lane battle" plays the opening cut scene (five scenes, skippable) and starts the battle when
-- it ends; "udkey_opening" remembers that it was shown.
local OpeningPref = "udkey_opening"

local function PlayOpening(source, stage)
    -- Only the main menu's lane battle (no source given) follows the opening.
    if source ~= nil or PlayerPrefsEncrypt.GetString(OpeningPref, "") == "1" then return false end
    PlayerPrefsEncrypt.SetString(OpeningPref, "1")
    PlayerPrefsEncrypt.Save()
    Battle.opening = true
    GameLogic.CreateEnterAnimator(function()
        Battle.opening = false
        Battle.StartLane(source, stage)
    end)
    return true
end

-- The main menu's lane stages: stage `stage` (1 when not given) of the lane from the main entry; with a source,
-- the endless stage (12) or the boss challenge (11), whose stage rows follow the player's progress instead.
function Battle.StartLane(source, stage)
    if Battle.running or Battle.opening then return end
    if PlayOpening(source, stage) then return end
    GameLogic.TDChapterID = stage or 1
    Battle.source = source or BattleSource_World
    Battle.timeUp = false
    -- The menu's currency bar stays on the menu.
    WindowUI.CloseWindow(26)
    Battle.running = true
    Battle.over = false
    Battle.result = nil
    Battle.boss = nil
    Battle.choice = nil
    Battle.pendingChoices = 0
    Battle.count = Battle.count + 1
    LocalSave.Instance:Stage_SetCurrentSource(source or BattleSource_World)
    -- The guided first battle is a lane battle; a dungeon is never guided.
    Battle.guide = nil
    if not Battle.IsDungeon(source) then StartGuide() end
    ShowBattleLevelUI()
    GameLogic.PlayBattle_Main()
    if not WindowUI.IsWindowOpened(3) then
        -- The entry failed (its error is in the log): back to the menu as it was.
        Battle.running = false
        DropBattleLevelUI()
        if Battle.onMenu then Battle.onMenu() end
    end
end

-- The dungeons (entry sources 8 material, 9 gold, 10 crystal), each at its first difficulty: the room map of the
-- dungeon's row, its spawner's timed waves, its own end and reward. The material waves are built by the scripts
-- before the battle, as the spawner expects.
local BattleSource_Material, BattleSource_Crystal = 8, 10

function Battle.IsDungeon(source)
    return source ~= nil and source >= BattleSource_Material and source <= BattleSource_Crystal
end

function Battle.StartDungeon(source)
    if Battle.running or Battle.opening then return end
    GameLogic.Hold.BattleData.CurrentDungeonDifficulty = 1
    if source == BattleSource_Material then
        TableTool.LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model:InitMaterialDungeon()
    end
    Battle.StartLane(source)
end

-- The endless stage: the lane's endless waves storm the gate, and a partner hero, whom nothing can hurt, fights
-- beside the player's hero.
function Battle.StartEndless()
    Battle.StartLane(BattleSource_Endless)
    if not Battle.running then return end
    local release = GameLogic.Release
    if Util.alive(release) then release.Mode:CreatePartner() end
end

-- The boss challenge: no waves, the boss floor at once; the battle is the boss fight.
function Battle.StartBoss()
    Battle.StartLane(BattleSource_BossChallenge)
end

-- The boss of the boss challenge takes no damage: the fight lasts BossChallengeSeconds of battle time from the
-- moment the boss comes, a win when the hero still stands then (the damage dealt is counted by command 37).
local BossChallengeSeconds = 45

local function BossChallengeClock(battle)
    Util.wait(BossChallengeSeconds)
    if Battle.count == battle and Battle.running and not Battle.over then GameLogic.WaveSettle() end
end

local function OnBossWarStart()
    if Battle.source == BattleSource_BossChallenge and Battle.running then Util.start(BossChallengeClock, Battle.count) end
end

-- The endless stage has no end of its own but the gate's fall: a run that sets a time limit ends it here, a win
-- when the gate still stands.
function Battle.EndlessTimeUp()
    if not Battle.running or Battle.over or Battle.source ~= BattleSource_Endless then return end
    Battle.timeUp = true
    GameLogic.WaveSettle()
end

-- ---- HP bars: 5 makes one and hands it to the entity, 13 binds it, 15 updates it, 11 removes it ---------------
-- A bar is the core's HP bar view from the bar pool, under the floating numbers' canvas: bound to its unit it
-- follows the unit on screen by itself and shows its HP share; on removal it goes back to the pool.

-- The pool call a removed bar goes back by, looked up with the first bar (made as the battle's units come) rather
-- than by the first removal, in a running frame: the first look-up of a class member costs the binding a search.
local cacheEffect

Commands[5] = function(_, entity)
    cacheEffect = cacheEffect or GameLogic.EffectCache
    local bar = { entity = entity }
    local object = GameLogic.CreateHpSlider()
    if Util.alive(object) then
        bar.object = object
        bar.view = object:GetComponent(HpSlider)
        entity:SetHPSliderTransform(object.Transform)
    end
    Battle.bars[bar] = true
    entity:SetHPSlider(bar)
end
-- The lead hero's bar is the full one; a squad member's bar is compact, so that the bars of a squad standing close
-- together stay apart. The lead can change (a squad member takes over when it falls): each update checks.
local function FitBar(bar)
    local entity = bar.entity
    -- The cheap field first: a unit that is no squad hero is never compact, alive or not.
    local compact = entity.isRogueHero and Util.alive(entity) and entity ~= GameLogic.Self
    if bar.compact == compact then return end
    bar.compact = compact
    bar.view:SetCompact(compact)
end

Commands[13] = function(_, bar)
    if bar and bar.view and Util.alive(bar.entity) then
        bar.view:Init(bar.entity)
        FitBar(bar)
    end
end
Commands[15] = function(_, bar)
    if not bar then return end
    if bar.boss then
        if Battle.boss and Battle.boss.entity == bar.entity then Battle.UpdateBossBar() end
    elseif bar.view then
        bar.view:UpdateHP()
        FitBar(bar)
    end
end
Commands[11] = function(_, bar)
    if not bar then return end
    if bar.boss then
        -- Only the boss the bar shows takes it down (a second boss may have come since), once it has fallen.
        if Battle.boss and Battle.boss.entity == bar.entity and not Battle.boss.falling then
            Battle.boss.falling = true
            Util.start(Battle.BossFalls, Battle.boss)
        end
        return
    end
    Battle.bars[bar] = nil
    if bar.view and Util.alive(bar.object) then
        bar.view:Unbind()
        cacheEffect(bar.object)
    end
end

function Battle.BarCount()
    local n = 0
    for _ in pairs(Battle.bars) do n = n + 1 end
    return n
end

-- 9: a choice of skills at the hero's landing (none in the lane); 27: the hero landed; 101 to 103: the lane's
-- first-stage hints (the demo shows none).
Commands[9] = function() end
Commands[27] = function() end
Commands[101] = function() end
Commands[102] = function() end
Commands[103] = function() end

-- ---- the boss bar of the battle window: shown when a boss comes ("BATTLE_UI_BOSSHP_UPDATENEW"), told the boss's
-- HP share on each change of its HP (the boss carries a bar table of its own, so the core's HP update and removal
-- commands reach it), hidden when the boss is gone: its bar goes at its death (11), and stays up, drained, while the
-- boss falls (the slowed scene of its death), so that it does not vanish from over a boss still on the field.
-- 18: a boss came; 37: it took damage in a boss battle. ----------------------------------------------------------

local BossBarPath = "UIRoot/InGame/GameUI/BattleUI/BossHP"

local function BossBar()
    local found = GameObject.Find(BossBarPath)
    return found and found:GetComponent(BattleBossHPCtrl)
end

-- The smallest share the bar shows: it shows an empty bar (the bar hides itself at 0); and how long the boss's
-- fall keeps its drained bar up, in real seconds (the slowed phase of its death and the recovery after it).
local EmptyShare = 1e-6
local BossFallSeconds = 2.5

function Battle.UpdateBossBar()
    local boss = Battle.boss
    local ctrl = Battle.bossBar
    if not boss or not ctrl or not Util.alive(boss.entity) then return end
    ctrl:UpdateBossHP(math.max(boss.entity.m_EntityData:GetHPPercent(), EmptyShare))
end

function Battle.BossFalls(boss)
    local ctrl = Battle.bossBar
    if ctrl and Util.alive(ctrl) then ctrl:UpdateBossHP(EmptyShare) end
    Util.waitReal(BossFallSeconds)
    if Battle.boss == boss then Battle.HideBossBar() end
end

function Battle.HideBossBar()
    local ctrl = Battle.bossBar
    Battle.boss = nil
    if ctrl and Util.alive(ctrl) then
        ctrl:Show(false)
        ctrl:DeInit()
    end
end

local function OnBossCame(entity)
    if not Util.alive(entity) then return end
    if not (Battle.bossBar and Util.alive(Battle.bossBar)) then Battle.bossBar = BossBar() end
    if not Battle.bossBar then
        print("Battle: the battle window has no " .. BossBarPath)
        return
    end
    Battle.boss = { entity = entity, damage = 0 }
    entity:SetHPSlider({ boss = true, entity = entity })
    Battle.bossBar:Init()
    Battle.bossBar:Show(true)
    Battle.UpdateBossBar()
end

Commands[18] = function(_, id) if Battle.boss then Battle.boss.id = id end end
Commands[37] = function(command)
    if Battle.boss then Battle.boss.damage = Battle.boss.damage - (command.real_hit or 0) end
end

-- ---- the lane's skill offer (window 76): the skill choice window (window 11) with the three skills drawn -------
-- The window's three columns spin through the draw and stop on one skill each; each column is a button that takes
-- its skill. It pauses the battle while it is open, teaches the skill through the lane and closes on the click.

local WindowID_ChooseSkill = 11
-- The columns spin on real time and the last one stops after two seconds (20 cells of 0.1 s), then the window
-- takes clicks.
local ChoiceSpinSeconds = 2.2

local ShowChoice
-- The dungeons' choices (below).
local ShowDungeonChoice, DungeonChoicesOver

local function ChoiceSettled(shown)
    Util.waitReal(ChoiceSpinSeconds)
    if Battle.choice == shown and WindowUI.IsWindowOpened(WindowID_ChooseSkill) then
        Facade.Instance:SendNotification("BATTLE_CHOOSESKILL_ACTION_END", nil, nil)
        GuideAtChoice()
    end
end

-- The window closed (a skill was taken, or the battle ended): a level-up that came meanwhile is offered next.
local function OnChoiceClosed()
    if not Battle.choice then return end
    local dungeon = Battle.choice.dungeon
    Battle.choice = nil
    GuideAfterChoice()
    if dungeon then
        if Battle.over then return end
        if Battle.pendingChoices > 0 then ShowDungeonChoice() else DungeonChoicesOver() end
        return
    end
    if Battle.pendingChoices > 0 and not Battle.over then
        Battle.pendingChoices = Battle.pendingChoices - 1
        ShowChoice(1)
    end
end

ShowChoice = function(kind)
    if Battle.choice then
        Battle.pendingChoices = Battle.pendingChoices + 1
        return
    end
    local list = GameLogic.GetTDSkillListChouUI(kind or 1)
    if list.Count == 0 then return end
    local shown = {}
    Battle.choice = shown
    WindowUI.ShowWindow(WindowID_ChooseSkill, 1)
    Util.start(ChoiceSettled, shown)
end

Commands[32] = function(_, kind) ShowChoice(kind) end

-- ---- game over and the way back ----------------------------------------------------------------------------

-- The result, the rewards of a win into the save, the game-over window. The battle stays behind the window,
-- paused, and is torn down when the player leaves it for the menu (the teardown also ends the hero, which would
-- mark the battle lost while its result is still shown).
local function OnGameOver()
    if Battle.over or not Battle.running then return end
    Battle.over = true
    local data = GameLogic.Hold.BattleData
    local hero = GameLogic.Self
    local won = Util.alive(hero) and not hero:GetIsDead()
    -- The endless stage is lost when its gate falls and won when the time a run set is up first.
    if Battle.source == BattleSource_Endless then won = won and Battle.timeUp end
    data:SetWin(won)
    Battle.result = won and "win" or "loss"
    -- A dungeon's kills earn their rewards (the crystal bosses' drops, the material elites' and bosses' gold)
    -- whether it is won or lost; the battle's gold comes with a win only.
    Battle.rewards = nil
    if Battle.IsDungeon(Battle.source) then Battle.rewards = DungeonRewards.PayKills() end
    if won then
        local save = LocalSave.Instance
        save:Modify_Gold(math.floor(data:GetGold()), true)
        save:Modify_Diamond(data:GetDiamond(), true)
    end
    Battle.pendingChoices = 0
    -- An offer still on screen goes; its window's close resumes the battle it paused.
    if Battle.choice then WindowUI.CloseWindow(WindowID_ChooseSkill) end
    Battle.choice = nil
    WindowUI.ShowWindow(WindowID_GameOver, 1)
end

-- The battle's teardown, once per battle.
function Battle.Release()
    if not Battle.running then return end
    Battle.running = false
    local release = GameLogic.Release
    if Util.alive(release) then release:Release() end
    Battle.bars = {}
    Battle.HideBossBar()
    DropBattleLevelUI()
end

-- The loading cover (window 20): its work runs behind it at once, then its end actions; the cover closes.
local function RunLoading()
    local proxy = Facade.Instance:RetrieveProxy("BattleLoadProxy")
    local data = proxy and proxy.Data
    WindowUI.CloseWindow(WindowID_BattleLoad)
    if data == nil then return end
    if data.LoadingDo then data.LoadingDo() end
    if data.LoadEnd1Do then data.LoadEnd1Do() end
    if data.LoadEnd2Do then data.LoadEnd2Do() end
end

-- A window id as the core hands it over: a number, or the enumeration value whose text is its name (with its
-- number after a colon).
local function IsWindow(id, number, name)
    if id == number or tonumber(id) == number then return true end
    local t = tostring(id)
    return t == name or t:sub(1, #name + 1) == name .. ":"
end

-- The cover's work, on the frame after it was asked for: the window is announced before it is in place.
local function BehindTheCover()
    Util.wait(0)
    -- Leaving a battle for the menu: the teardown first if the game over did not run it yet.
    Battle.Release()
    Util.try(RunLoading)
    if WindowUI.IsWindowOpened(3) then
        -- The work behind the cover resumed a saved battle, which is set up now: its hero takes back what the
        -- record holds (skills, goods, experience and level, HP) before it lands and the record is taken up.
        Battle.running = true
        Battle.over = false
        LocalSave.Instance:BattleIn_Restore()
        ShowBattleLevelUI()
    elseif Battle.onMenu and not WindowUI.IsWindowOpened(23) then
        Battle.onMenu()
    end
end

local function OnWindowOpen(id)
    if IsWindow(id, WindowID_BattleLoad, "WindowID_BattleLoad") then Util.start(BehindTheCover) end
end

-- A battle the last run left unfinished (the process was killed in it): the resume question, window 52.
function Battle.OfferResume()
    local save = LocalSave.Instance
    save:BattleIn_CheckInit()
    if save:BattleIn_GetIn() then WindowUI.ShowWindow(52, 1) end
end

function Battle.Init()
    WindowUI.OnInGameWindowOpen:Add(OnWindowOpen)
end

-- ---- the dungeons' skill choices: the skill choice window (window 11) with nine skills drawn for the hero ------
-- A level-up of the hero asks for one choice per level gained ("BATTLE_SKILL_CHOOSE_START" with the count); the
-- material dungeon asks for 5 before its first wave and after its fifth, the gold dungeon for 1 before its wave
-- ("BATTLE_SKILL_CHOOSE_FINAL_START"). The choices are offered one after another; a click on a column teaches its
-- skill, and the window is then closed with the taken skill's tip. Once the last choice is taken the survivor
-- state hears that the choice is over, once (the material dungeon's next wave waits for it).


-- The choice shown is over when the hero has learned one more skill: the window closes with the skill's tip (the
-- skill named by the hero's newest installed skill; a skill that installs nothing closes the window as it is).
local function WatchDungeonChoice(shown, learned, installed)
    while Battle.choice == shown and WindowUI.IsWindowOpened(WindowID_ChooseSkill) do
        local hero = GameLogic.Self
        if not Util.alive(hero) then return end
        if hero:GetLearnSkillCount() > learned then
            local list = hero.skillidList
            if list.Count > installed then
                Facade.Instance:SendNotification("BATTLE_CHOOSESKILL_SKILL_CHOOSE", list[list.Count - 1], nil)
            else
                LocalSave.Instance:BattleIn_UpdateLevelUpSkills(0, nil)
                WindowUI.CloseWindow(WindowID_ChooseSkill)
            end
            return
        end
        Util.waitReal(0)
    end
end

DungeonChoicesOver = function()
    local survivor = GameLogic.Hold.SurvivorModeBase
    survivor:SkillChooseFinished()
    -- Once: a later level-up must not start the next wave again.
    survivor.OnSkillChooseFinished = nil
end

ShowDungeonChoice = function()
    local hero = GameLogic.Self
    if not Util.alive(hero) or hero:GetIsDead() then
        Battle.pendingChoices = 0
        DungeonChoicesOver()
        return
    end
    Battle.pendingChoices = Battle.pendingChoices - 1
    local shown = { dungeon = true }
    Battle.choice = shown
    Facade.Instance:RegisterProxy(ChooseSkillProxy.New(ChooseSkillProxy.Transfer.New()))
    WindowUI.ShowWindow(WindowID_ChooseSkill, 1)
    Util.start(ChoiceSettled, shown)
    Util.start(WatchDungeonChoice, shown, hero:GetLearnSkillCount(), hero.skillidList.Count)
end

local function OnDungeonSkillChoice(count)
    if not Battle.running or Battle.over or not Battle.IsDungeon(Battle.source) then return end
    Battle.pendingChoices = Battle.pendingChoices + math.max(math.floor(tonumber(count) or 1), 1)
    if not Battle.choice then ShowDungeonChoice() end
end

Battle.Notifications = {
    BATTLE_SKILL_CHOOSE_START = OnDungeonSkillChoice,
    BATTLE_SKILL_CHOOSE_FINAL_START = OnDungeonSkillChoice,
    BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE = OnChoiceClosed,
    BATTLE_GAMEOVER = OnGameOver,
    BATTLE_UI_BOSSHP_UPDATENEW = OnBossCame,
    BATTLE_Boss_War_START = OnBossWarStart,
}
