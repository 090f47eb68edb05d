-- The demo player's belongings, given once to a save that lacks them: a drone beacon (an ornament whose drone
-- skill brings a weapon drone and whose super skill fires on a double tap), a scout drone pet (whose lane skill
-- brings a second drone) and a worn drone in the drone list.

DemoSave = {}

local Beacon, Pet = 10006, 240001
local BeaconSlot, PetSlot = 3, 5   -- wear slots counted from 1, as the bag's texts count them
local DronesKey = "PlaneListData"
local Drones = '{"1":{"ID":1,"star":1,"location":1,"isWear":true,"skillList":[]}}'

local function give(save, equipId, slot)
    if save:GetPropByID(equipId) ~= nil then return end
    save:UpdateOneEquip(cjson.encode({ equipId = tostring(equipId), equipLevel = "1", location = tostring(slot), isNew = "False" }))
end

function DemoSave.Give()
    local save = LocalSave.Instance
    give(save, Beacon, BeaconSlot)
    give(save, Pet, PetSlot)
    if PlayerPrefsEncrypt.GetString(DronesKey, "") == "" then PlayerPrefsEncrypt.SetString(DronesKey, Drones) end
end
