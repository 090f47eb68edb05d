-- Shared helpers of the demo scripts and the receiver of the core's commands.
-- The core sends commands as JSON texts with a "funcid" (and sometimes one extra value); the scripts register
-- one handler per funcid in Commands.

cjson = require "cjson"

Util = {}

-- Core objects that may be gone: a destroyed engine object compares equal to nil only on the core side.
-- Anything but nil and the text "null": a core object's text is its own text, ": " and a number, never "null"
-- (a destroyed one reads "null: " and a number, so it passes too), and none is made for it (a bar update asks
-- this on every hit).
function Util.alive(object)
    if object == nil then return false end
    if type(object) == "userdata" then return true end
    return tostring(object) ~= "null"
end

-- Calls a function of the core that a build may not have yet; false when it is missing.
function Util.try(fn, ...)
    local ok, result = pcall(fn, ...)
    if not ok then print("Util.try: " .. tostring(result)) end
    return ok, result
end

-- Coroutines that wait for game time (Util.wait) or for real time (Util.waitReal, which runs on while the battle
-- is paused); resumed by the frame pump's Update.
local waiting = {}
local waitingReal = {}

function Util.start(fn, ...)
    local co = coroutine.create(fn)
    local ok, message = coroutine.resume(co, ...)
    if not ok then error(message, 2) end
    return co
end

function Util.wait(seconds)
    local co = coroutine.running()
    waiting[co] = seconds
    coroutine.yield()
end

function Util.waitReal(seconds)
    local co = coroutine.running()
    waitingReal[co] = seconds
    coroutine.yield()
end

-- The coroutines that are due are taken out first and resumed after the walk: a resumed one may wait again or
-- start another, and the table must not gain keys while it is walked.
local due = {}

local function takeDue(list, delta)
    for co, left in pairs(list) do
        left = left - delta
        if left > 0 then
            list[co] = left
        else
            list[co] = nil
            due[#due + 1] = co
        end
    end
end

function Update(deltaTime, unscaledDeltaTime)
    takeDue(waiting, deltaTime)
    takeDue(waitingReal, unscaledDeltaTime)
    for i = 1, #due do
        local co = due[i]
        due[i] = nil
        local ok, message = coroutine.resume(co)
        if not ok then print("Util.wait: " .. tostring(message)) end
    end
end

Commands = {}

-- The receiver of every command of the core.
function luaFuncLoader(jstr, argument)
    local command = cjson.decode(jstr)
    local handler = Commands[command.funcid]
    if handler then return handler(command, argument) end
    print("luaFuncLoader: no handler for " .. jstr)
end
