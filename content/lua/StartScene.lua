-- The demo meta game: start-up and the answers to the core's commands.

local Joy = { shown = false }
local HpBars = {}

function StartMain()
    print("StartMain")
    TableTool.LocalModelManager.Instance:InitializeAll()
    if LocalSave then
        LocalSave.Instance:InitData()
    else
        print("StartMain: this build has no save model yet")
    end
    if WindowUI then
        WindowUI.ShowWindow(1, 1)
    else
        print("StartMain: the main menu opens with the window framework")
    end
end

function OnLevelWasLoaded(buildIndex)
    print("OnLevelWasLoaded " .. tostring(buildIndex))
end

function OnApplicationQuit()
    print("OnApplicationQuit")
end

-- 3, 4: show, hide or remove the on-screen joystick.
Commands[3] = function(command) Joy.shown = command.show end
Commands[4] = function() Joy.shown = false end

-- 5: make the entity's HP bar and hand it back; 11, 13, 15: remove, set up and update it.
Commands[5] = function(_, entity)
    local bar = { entity = entity, value = 1 }
    HpBars[bar] = true
    Util.try(function() entity:SetHPSlider(bar) end)
end
Commands[11] = function(_, bar) if bar then HpBars[bar] = nil end end
Commands[13] = function(_, bar) if bar then bar.ready = true end end
Commands[15] = function(_, bar)
    if bar and Util.alive(bar.entity) then
        Util.try(function() bar.value = bar.entity.m_EntityData:GetHPPercent() end)
    end
end

-- 8: back in the foreground during a battle: the demo just goes on.
Commands[8] = function() print("resumed during a battle") end

-- 17, 24: a hero died where revival is possible; the demo does not revive.
Commands[17] = function() print("hero died") end
Commands[24] = function(_, index) print("squad hero died: " .. tostring(index)) end

-- 999: a notification of the window framework.
Commands[999] = function(_, notification)
    if notification then print("notification " .. tostring(notification.Name)) end
end
