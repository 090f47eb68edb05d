-- The battle's on-screen joystick ("MoveJoy", made by the core in the dungeons; the lane hero is dragged instead):
-- the core shows or hides it (command 3) and removes it (command 4); the scripts show its ring where the finger
-- went down, move the knob with the finger and hide the ring when the finger is lifted.

Joy = {
    shown = false,  -- the core's last word on showing the joystick
    bound = nil,    -- the joystick object whose stick reports to the functions below
}

-- The joystick object of the battle, or nil (the lane has none).
local function Stick()
    local release = GameLogic.Release
    if not Util.alive(release) then return nil end
    local joy = release.Mode:GetMoveJoy()
    if Util.alive(joy) then return joy end
    return nil
end

local function Bind(joy)
    if Joy.bound == joy then return true end
    local stick = ScrollCircle.Ins
    local root = joy.Transform
    local ring = root:Find("Corner/Bg")
    local knob = root:Find("Corner/Bg/Knob")
    local arrow = root:Find("Corner/Bg/Arrow")
    if stick == nil or ring == nil or knob == nil or arrow == nil then
        print("Joy: the joystick lacks its stick, ring, knob or arrow")
        return false
    end
    Joy.bound = joy
    -- Points are canvas units from the top-right corner of the screen, where the ring's parent sits.
    stick.onPointerDown = function(at)
        ring.LocalPosition = at
        ring.SceneObject:SetActive(true)
    end
    stick.onDrag = function(offset, turn)
        knob.LocalPosition = offset
        arrow.LocalRotation = turn
    end
    stick.onPointerUp = function() ring.SceneObject:SetActive(false) end
    return true
end

local function Show(show)
    Joy.shown = show
    local joy = Stick()
    if joy == nil then return end
    if show and not Bind(joy) then return end
    if not show then
        local ring = joy.Transform:Find("Corner/Bg")
        if ring then ring.SceneObject:SetActive(false) end
    end
    joy:SetActive(show)
end

Commands[3] = function(command) Show(command.show == true) end
Commands[4] = function() Show(false) end
