-- Building blocks for screens made in code from the platform's UI components.
local ui = {}

local Engine = CS.Engine
local UI = CS.Engine.UI
local Vector2 = Engine.Vector2

function ui.rgba(r, g, b, a)
    return Engine.Color(r / 255, g / 255, b / 255, (a or 255) / 255)
end

-- A rect object under parent, stretched between the anchors with edge offsets.
function ui.rect(parent, name, anchorMin, anchorMax, offsetMin, offsetMax)
    local node = Engine.SceneObject(name, typeof(UI.RectTransform))
    node.transform:SetParent(parent, false)
    local rect = node.transform
    rect.anchorMin = anchorMin
    rect.anchorMax = anchorMax
    rect.offsetMin = offsetMin or Vector2.zero
    rect.offsetMax = offsetMax or Vector2.zero
    return node
end

-- A rect of a fixed size at position from its anchor (the anchor is also the pivot).
function ui.sized(parent, name, anchor, position, size)
    local node = ui.rect(parent, name, anchor, anchor)
    local rect = node.transform
    rect.pivot = anchor
    rect.sizeDelta = size
    rect.anchoredPosition = position
    return node
end

function ui.image(node, color)
    local image = node:AddComponent(typeof(UI.Image))
    image.color = color
    return image
end

function ui.label(node, text, size, color, alignment)
    local label = node:AddComponent(typeof(UI.Text))
    label.text = text
    label.fontSize = size
    label.color = color
    label.alignment = alignment or UI.TextAnchor.MiddleCenter
    label.raycastTarget = false
    return label
end

-- A button with a coloured face and a centred caption; onClick is called without arguments.
function ui.button(parent, name, anchor, position, size, face, caption, fontSize, onClick)
    local node = ui.sized(parent, name, anchor, position, size)
    local image = ui.image(node, face)
    local button = node:AddComponent(typeof(UI.Button))
    button.targetGraphic = image
    local text = ui.rect(node.transform, 'Text', Vector2.zero, Vector2.one)
    ui.label(text, caption, fontSize, Engine.Color.white)
    button.onClick:AddListener(onClick)
    return button
end

return ui
