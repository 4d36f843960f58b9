-- The waiter: a busy indicator for requests that are out (shown once a wait has lasted its
-- threshold), a dialog when one times out or when asked for, with the buttons of a mask
-- (1 OK, 2 Retry). Waits are kept by group; the window hides when none is left.
local Window = require 'ui.window'
local log = require 'util.log'
local L = require 'util.lang'

local OK, RETRY = 1, 2
local LIT = CS.Engine.Color(0.95, 0.77, 0.41, 1)
local UNLIT = CS.Engine.Color(0.95, 0.77, 0.41, 0.3)
local DIMMED = CS.Engine.Color(0.02, 0.03, 0.05, 0.67)
local CLEAR = CS.Engine.Color(0, 0, 0, 0.004)

local Waiter = Window.class(Window.Group.Topmost)

function Waiter.new(cs)
    local self = Window.new(Waiter, cs)
    self.waits = {}
    return self
end

local function now()
    return CS.Engine.Time.realtimeSinceStartup
end

function Waiter:DoPrepared()
    self.block = self:find('Block').gameObject:GetComponent(typeof(CS.Engine.UI.Image))
    self.busy = self:find('Busy').gameObject
    self.dialog = self:find('Dialog').gameObject
    self.note = self:text('Busy/Note')
    self.message = self:text('Dialog/Message')
    self.title, self.okText, self.retryText = self:text('Dialog/TitleBar/Title'), self:text('Dialog/Ok/Text'), self:text('Dialog/Retry/Text')
    self.dots = {}
    for i = 0, 2 do
        self.dots[#self.dots + 1] = self:find('Busy/Dots/Dot' .. i).gameObject:GetComponent(typeof(CS.Engine.UI.Image))
    end
    self.okButton = self:onClick('Dialog/Ok', function(w) w:Answer(w.onOk) end)
    self.retryButton = self:onClick('Dialog/Retry', function(w) w:Answer(w.onRetry) end)
end

function Waiter:Wait(group, threshold, timeout, note, message, mask, retry, ok)
    self.waits[group] = { since = now(), threshold = threshold, timeout = timeout, note = note,
        message = message, mask = mask, retry = retry, ok = ok }
end

function Waiter:Dialog(group, message, mask, retry, ok)
    self.waits[group] = nil
    self:OpenDialog(message, mask, retry, ok)
end

function Waiter:Waiting(group, message)
    local wait = self.waits[group]
    if wait ~= nil then
        wait.note = message
    end
end

function Waiter:Stop(group)
    self.waits[group] = nil
    self:HideWhenIdle()
end

function Waiter:StopAll()
    self.waits = {}
    self:HideWhenIdle()
end

function Waiter:OpenDialog(message, mask, retry, ok)
    self.busy:SetActive(false)
    self.dialog:SetActive(true)
    self.message.text = message ~= '' and message or L.t('wait_failed')
    self.title.text, self.okText.text, self.retryText.text = L.t('LG_TIPS'), L.t('LG_CONFIRM'), L.t('LG_RETRY')
    local canRetry = (mask & RETRY) ~= 0
    self.okButton.gameObject:SetActive(mask == 0 or (mask & OK) ~= 0)
    self.retryButton.gameObject:SetActive(canRetry)
    -- A single button sits in the middle.
    self.okButton.transform.anchoredPosition = CS.Engine.Vector2(canRetry and 130 or 0, 36)
    self.block.color = DIMMED
    self.onOk, self.onRetry = ok, retry
end

function Waiter:Answer(callback)
    self.dialog:SetActive(false)
    self.block.color = CLEAR
    self.onOk, self.onRetry = nil, nil
    self:HideWhenIdle()
    if callback ~= nil then
        callback:Invoke()
    end
end

function Waiter:HideWhenIdle()
    if next(self.waits) == nil and not self.dialog.activeSelf then
        self.busy:SetActive(false)
        self:hide()
    end
end

function Waiter:DoUpdate()
    local t = now()
    local busy = nil
    for group, wait in pairs(self.waits) do
        local waited = t - wait.since
        if wait.timeout > 0 and waited >= wait.timeout then
            self.waits[group] = nil
            log.warn('Waiter', string.format('%s timed out after %.1f s', group, wait.timeout))
            self:OpenDialog(wait.message, wait.mask, wait.retry, wait.ok)
        elseif waited >= wait.threshold then
            busy = wait
        end
    end
    self.busy:SetActive(busy ~= nil and not self.dialog.activeSelf)
    if busy ~= nil then
        self.note.text = busy.note ~= '' and busy.note or L.t('wait_note')
        local lit = math.floor(t * 4) % 3
        for i, dot in ipairs(self.dots) do
            dot.color = (i - 1 == lit) and LIT or UNLIT
        end
    end
end

return Waiter
