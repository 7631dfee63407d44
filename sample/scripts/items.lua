--- The 10,000 items of the bag. A real game gets them from its server; here each follows from its number.
local texts = require "texts"

local items = { count = 10000 }

local KINDS = {
    weapons = { "sword", "axe", "bow", "staff" },
    armour = { "helm", "shield", "boots", "ring" },
    supplies = { "potion", "elixir", "apple", "bread" },
    materials = { "gem", "ore", "scroll", "feather" },
}
local CATEGORIES = { "weapons", "armour", "supplies", "materials" }
local COLORS = { "#b4aec6", "#6fd37a", "#5aaeff", "#c982ff", "#ffab3d" }
local RARITY_ODDS = { 1, 1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 5 }

-- A whole number from 1 to `sides` that is always the same for an item and a salt.
local function roll(id, salt, sides)
    return math.floor(math.abs(math.sin(id * 12.9898 + salt * 78.233)) * 43758.5453) % sides + 1
end

local function categoryOf(id)
    return CATEGORIES[roll(id, 1, #CATEGORIES)]
end

function items.get(id)
    local category, rarity, level = categoryOf(id), RARITY_ODDS[roll(id, 2, #RARITY_ODDS)], roll(id, 3, 60)
    local kind = KINDS[category][roll(id, 4, 4)]
    local stacks = category == "supplies" or category == "materials"
    return {
        category = category, kind = kind, rarity = rarity, level = level,
        name = texts.itemName(texts.qualities[rarity], texts.items[kind][1]),
        lore = texts.items[kind][2],
        color = COLORS[rarity],
        power = (level + 4) * (rarity + 1),
        count = stacks and roll(id, 5, 99) or 1,
    }
end

--- The numbers of a category's items, or of "all".
function items.list(category)
    local ids = {}
    for id = 1, items.count do
        if category == "all" or categoryOf(id) == category then ids[#ids + 1] = id end
    end
    return ids
end

return items
