-- Card database entry script: defines the declaration functions the card scripts call.
-- The library runs this first, then cards_load.lua, and reads DB afterwards.

DB = { spaces = {}, buildings = {}, quests = {}, intrigue = {}, lords = {} }

local current_set = nil

-- "file:line" of the card script's declaration call (four levels up from error's caller).
local function caller_position()
  local _, msg = pcall(error, "", 4)
  if type(msg) ~= "string" then return "" end
  return (string.gsub(msg, ":%s*$", ""))
end

local function declare(list, kind)
  return function(t)
    if type(t) ~= "table" then
      error(kind .. " declaration needs a table", 2)
    end
    if current_set == nil then
      error(kind .. " declared outside a card script", 2)
    end
    t.__kind = kind
    t.__set = current_set
    t.__where = caller_position()
    list[#list + 1] = t
    return t
  end
end

space = declare(DB.spaces, "space")
building = declare(DB.buildings, "building")
quest = declare(DB.quests, "quest")
intrigue = declare(DB.intrigue, "intrigue")
lord = declare(DB.lords, "lord")

-- Loads the four card scripts of one set; suffix is "", "_GD" or "_RH".
function load_set(set, suffix)
  for _, name in ipairs({ "cards_buildings", "cards_intrigue", "cards_quests", "cards_lords" }) do
    current_set = set
    require(name .. suffix)
    current_set = nil
  end
end
