-- The demo meta game: start-up and the answers to the core's commands.

require "Battle"
require "DemoSave"
require "Joy"

WindowID_Main = 1
WindowID_Active = 23

-- The main menu: window 23 on the main layer, its buttons reached by their scene paths.
local MenuPath = "UIRoot/Main/ActiveUIPanel/offset/"
local Language = nil

-- The language text of the id, or the plain text when the table has none.
local function text(tid, plain)
    if Language then
        local ok, value = pcall(function() return Language:GetLanguageByTID(tid) end)
        if ok and value ~= nil and value ~= "" and value ~= tid then return value end
    end
    return plain
end

local function onClick(name, action)
    local object = GameObject.Find(MenuPath .. name)
    if object == nil then
        print("StartMain: the main menu has no " .. name)
        return
    end
    object:GetComponent(ButtonCtrl).onClick = action
end

-- The equipment screen (window 8): the bag's items on a recycling list, the equipment currency bar above it.
local WindowID_Char = 8
local WindowID_Currency = 26
local WindowID_CurrencyEquip = 28
local CharPath = "UIRoot/Main/CharacterUIPanel2/offset/"

-- The equipment button carries a "new" badge until the player has opened the equipment screen once.
local EquipSeenKey = "demo_equip_seen"

local function RefreshEquipBadge()
    local button = GameObject.Find(MenuPath .. "Button_Equip")
    local badge = button and button:GetComponent(RedNodeCtrl)
    if badge == nil then
        print("StartMain: the equipment button has no badge")
        return
    end
    if PlayerPrefsEncrypt.GetInt(EquipSeenKey, 0) == 1 then
        badge.Value = 0
        return
    end
    badge:SetType(RedNodeType.eRedNew)
    badge.Value = 1
end

local function OpenEquipment()
    PlayerPrefsEncrypt.SetInt(EquipSeenKey, 1)
    RefreshEquipBadge()
    WindowUI.ShowWindow(WindowID_Char, 1)
    WindowUI.ShowCurrency(WindowID_CurrencyEquip)
    local back = GameObject.Find(CharPath .. "Button_Close")
    if back == nil then
        print("Equipment: the screen has no Button_Close")
        return
    end
    back:GetComponent(ButtonCtrl).onClick = function()
        WindowUI.CloseWindow(WindowID_Char)
        WindowUI.ShowCurrency(WindowID_Currency)
    end
end

local function OpenMainMenu()
    WindowUI.ShowWindow(WindowID_Main, 1)
    WindowUI.ShowWindow(WindowID_Active, 1)
    WindowUI.ShowCurrency(WindowID_Currency)
    onClick("Button_Lane", function() Battle.StartLane(nil, 1) end)
    onClick("Button_Lane2", function() Battle.StartLane(nil, 2) end)
    onClick("Button_Lane3", function() Battle.StartLane(nil, 3) end)
    onClick("Button_Endless", Battle.StartEndless)
    onClick("Button_Boss", Battle.StartBoss)
    onClick("Button_Equip", OpenEquipment)
    onClick("Button_Gold", function() Battle.StartDungeon(9) end)
    onClick("Button_Material", function() Battle.StartDungeon(8) end)
    onClick("Button_Crystal", function() Battle.StartDungeon(10) end)
    onClick("Button_Quit", function() Application.Quit() end)
    RefreshEquipBadge()
end

function StartMain()
    print("StartMain")
    TableTool.LocalModelManager.Instance:InitializeAll()
    LocalSave.Instance:InitData()
    DemoSave.Give()
    Language = LanguageManager.New()
    Battle.text = text
    Battle.onMenu = OpenMainMenu
    Battle.Init()
    OpenMainMenu()
    Battle.OfferResume()
end

function OnLevelWasLoaded(buildIndex)
    print("OnLevelWasLoaded " .. tostring(buildIndex))
end

function OnApplicationQuit()
    print("OnApplicationQuit")
end

-- 3, 4 (show, hide or remove the on-screen joystick): Joy.lua.
-- 5, 11, 13, 15 (HP bars), 18, 37 (the boss), 32 (the lane's skill offer): Battle.lua.

-- 8: back in the foreground during a battle: the demo just goes on.
Commands[8] = function() print("resumed during a battle") end

-- 17, 24: a hero died where revival is possible; the demo does not revive: the death ends the battle (17) or
-- hands over to the next hero of the order, ending the battle when there is none (24).
Commands[17] = function()
    print("hero died")
    local hero = GameLogic.Self
    if hero then hero:Reborn_DeadEnd() end
end
Commands[24] = function(_, index)
    print("squad hero died: " .. tostring(index))
    local hero = GameLogic.Self
    if hero then hero:Switch_Dead() end
end

-- 999: a notification of the window framework.
Commands[999] = function(_, notification)
    if not notification then return end
    local handler = Battle.Notifications[notification.Name]
    if handler then handler(notification.Body) end
end
