--- The bag. Its list has only the cells that fit, and fills them again as they scroll by.
local chat = require "ui.chat"
local items = require "items"
local texts = require "texts"
local view = require "ui.view"
local window = require "ui.window"

local UI = Engine.UI

local bag = {}

local LEGENDARY = 5

local frame, ids, cells, chosen

local function showDetail(item)
    local detail, color = view.find(frame, "Detail"), Color.Parse(item.color)
    view.find(detail, "Stage/Icon", UI.XImage).sprite = view.sprite(item.kind)
    view.find(detail, "Stage/Aura", UI.Image).Color = Color.Parse(item.color .. "a0")
    view.find(detail, "Stage/Embers"):SetActive(item.rarity == LEGENDARY)
    view.find(detail, "Name", UI.Text).Color = color
    view.setText(detail, "Name", item.name)
    view.setText(detail, "Kind", texts.rarities[item.rarity] .. " · " .. texts[item.category])
    view.setText(detail, "StatNames", texts.level .. "\n" .. texts.powers[item.category])
    view.setText(detail, "Stats", item.level .. "\n" .. item.power)
    view.setText(detail, "Lore", item.lore)
end

-- The mask tells the embers' material where it is only when asked.
local function clipEmbers()
    view.find(frame, "Detail/Stage", MaskEx):UpdateMaskRect()
end

local function choose(id)
    chosen = id
    for _, cell in pairs(cells) do cell.mark:SetActive(cell.id == id) end
    showDetail(items.get(id))
    clipEmbers()
    print("Item " .. id)
end

local function initCell(object)
    local cell = {
        slot = object:GetComponent(UI.Image),
        icon = view.find(object, "Icon", UI.XImage),
        count = view.find(object, "Count", UI.Text),
        mark = view.find(object, "Chosen"),
    }
    cells[object.InstanceId] = cell
    view.onClick(object, function() choose(cell.id) end)
end

local function fillCell(object, index)
    local cell, item = cells[object.InstanceId], items.get(ids[index + 1])
    cell.id = ids[index + 1]
    cell.slot.Color = Color.Parse(item.color)
    cell.icon.sprite = view.sprite(item.kind)
    cell.count.Content = item.count > 1 and tostring(item.count) or ""
    cell.mark:SetActive(cell.id == chosen)
end

local function forgetCell(object)
    cells[object.InstanceId] = nil
end

local function showCategory(category)
    ids = items.list(category)
    local template = view.load("ItemCell", Engine.SceneObject)
    view.find(frame, "Well/Grid", LoopScrollRectController):Init(template, #ids, initCell, fillCell, forgetCell)
    local count = tostring(#ids):gsub("(%d)(%d%d%d)$", "%1" .. texts.thousands .. "%2")
    view.setText(frame, "Count", texts.itemCount:format(count))
    choose(ids[1])
end

local function build(windowFrame)
    frame, cells = windowFrame, {}
    window.bindTabs(frame, showCategory)
    showCategory("all")
    view.onClick(view.find(frame, "Detail/Share"), function()
        window.close()
        chat.insert("#" .. chosen .. " ")
    end)
    return clipEmbers
end

function bag.toggle()
    window.toggle("Bag", build)
end

function bag.show(id)
    window.open("Bag", build)
    view.find(frame, "Tabs", Quick.UI.TabGroup):setIndex(0)
    local grid = view.find(frame, "Well/Grid", LoopScrollRectController)
    local function rowOf(number) return math.floor((number - 1) / grid.numberOfColumns) end
    grid:GetComponent(UI.ScrollRect).VerticalNormalizedPosition = 1 - rowOf(id) / rowOf(items.count)
    choose(id)
end

return bag
