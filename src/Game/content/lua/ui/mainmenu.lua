-- The main menu, a window of the Window group: opening it hides the title (they are in one
-- mutex group) and the rollback stack brings the title back when it closes.
local Window = require 'ui.window'

local MainMenu = Window.class(Window.Group.Window)

function MainMenu.new(cs)
    return Window.new(MainMenu, cs)
end

-- The menu's parts come from the UIModule of its template, by export name.
function MainMenu:DoPrepared()
    self:onExportedClick('BackButton', MainMenu.hide)
    self:onExportedClick('HeroesButton', function(menu) menu:show('Heroes') end)
    self:onExportedClick('SettingsButton', function(menu) menu:show('Settings') end)
    self:onExportedClick('RewardsButton', MainMenu.ClaimRewards)
    self:onExportedClick('LeaveButton', MainMenu.AskLeave)
    self:exported('GreetingText').text = 'Welcome back, Traveller'
    self:onExportedClick('PlayButton', function(menu) menu:show('RoleSelect') end)
end

function MainMenu:DoPreShow()
    self:show('Hud')
end

function MainMenu:DoPostHide()
    Window.manager():Hide('Hud')
end

-- The rewards come from a "server": the waiter shows its busy indicator while the claim is out.
function MainMenu:ClaimRewards()
    Window.manager():Wait('Rewards', 0.2, 5, 'Claiming rewards...', 'The claim took too long.', 1, nil, nil)
    self.claimDoneAt = CS.Engine.Time.realtimeSinceStartup + 1.2
end

function MainMenu:DoUpdate()
    if self.claimDoneAt ~= nil and CS.Engine.Time.realtimeSinceStartup >= self.claimDoneAt then
        self.claimDoneAt = nil
        local manager = Window.manager()
        manager:StopWait('Rewards')
        manager:Dialog('Rewards', 'You received 100 coins and 5 gems!', 1, nil, nil)
    end
end

function MainMenu:AskLeave()
    local menu = self
    self:show('MessageBox', { 'Leave the realm and return to the title screen?', function() menu:hide() end })
end

return MainMenu
