-- A message box: data { message, onOk }. OK calls onOk, both buttons close the box.
local Window = require 'ui.window'
local L = require 'util.lang'

local MessageBox = Window.class(Window.Group.MsgBox)

function MessageBox.new(cs)
    return Window.new(MessageBox, cs)
end

function MessageBox:DoPrepared()
    self.message = self:text('Frame/Message')
    self:onClick('Frame/Ok', MessageBox.OnOk)
    self:onClick('Frame/Cancel', MessageBox.hide)
end

function MessageBox:DoRefresh()
    self:text('Frame/TitleBar/Title').text = L.t('LG_TIPS')
    self:text('Frame/Ok/Text').text = L.t('LG_CONFIRM')
    self:text('Frame/Cancel/Text').text = L.t('LC_CANCEL')
    self.message.text = tostring(self:data(1) or '')
    self.onOk = self:data(2)
end

function MessageBox:OnOk()
    local onOk = self.onOk
    self:hide()
    if onOk ~= nil then
        onOk()
    end
end

return MessageBox
