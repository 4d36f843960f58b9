/*
 * Checks that Lua functions can be assigned as widget callbacks and that script and C# see the
 * same objects. The test builds the widgets in C#, lets a script find them under the canvas and
 * attach handlers that append to one Lua table, then drives them with pointer input and compares
 * the joined table. The order of the entries is therefore part of the result.
 */
using Engine;
using Engine.Lua;

namespace Framework.Tests.ui.widgets;

/// <summary>The widgets and the animation toolbox as Lua windows use them.</summary>
public sealed class LuaWidgetTests : WidgetWorld
{
    private readonly LuaEnv _env = new();

    public override void Dispose()
    {
        _env.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Scripts_bind_the_joystick_tabs_long_press_and_animations_with_functions()
    {
        var stick = Node("Stick", ScrollCircle.RestPosition, new Vector2(300, 300));
        Node("Knob", Vector2.zero, new Vector2(60, 60), stick);
        stick.sceneObject.AddComponent<ScrollCircle>();
        var hold = Node("Hold", new Vector2(0, -400), new Vector2(100, 100));
        hold.sceneObject.AddComponent<LongPressOrClickEventTrigger>();
        var tabs = Node("Tabs", new Vector2(0, -200), new Vector2(100, 100), image: false);
        Node("Tab0", Vector2.zero, new Vector2(50, 50), tabs).sceneObject.AddComponent<UITabItem>();
        Node("Tab1", Vector2.zero, new Vector2(50, 50), tabs).sceneObject.AddComponent<UITabItem>();
        // Called after both tab items exist, so that the control has them as indexes 0 and 1 when
        // the script uses it.
        tabs.sceneObject.AddComponent<UITabControl>().RefreshItems();
        _env.DoString("""
            local canvas = CS.Engine.SceneObject.Find("Canvas").transform
            log = {}
            local stick = canvas:Find("Stick"):GetComponent(typeof(CS.ScrollCircle))
            stick.OnValueChange = function(x, y) log[#log + 1] = string.format("move %.1f %.1f", x, y) end
            local hold = canvas:Find("Hold"):GetComponent(typeof(CS.LongPressOrClickEventTrigger))
            hold.onClick:AddListener(function() log[#log + 1] = "tap" end)
            tabs = canvas:Find("Tabs"):GetComponent(typeof(CS.UITabControl))
            tabs.onSwitchGuard = function(item, index) return index ~= 1 end
            tabs.onSelect = function(item, index) log[#log + 1] = "tab " .. index end
            CS.AnimationTool.timeScale = 2
            local added = CS.AnimationTool.CheckComponent(canvas:Find("Hold").gameObject, typeof(CS.ScaleAnimation))
            sameScale = added == CS.AnimationTool.CheckComponent(canvas:Find("Hold").gameObject, typeof(CS.ScaleAnimation))
            """);
        Press(375, 667 + 150);
        MoveTo(375, 667 + 170);
        // Moves level with the previous point, so the direction is fully to the right: 1.0 and
        // 0.0. The release then reports zero again.
        MoveTo(375 + 100, 667 + 170);
        Release(375 + 100, 667 + 170);
        // Hold sits 400 below the canvas centre at (375, 667), and a short click on it counts as a
        // tap, not a long press.
        Click(375, 667 - 400);
        // The guard refuses index 1, so only the second call reaches onSelect and the log ends
        // with "tab 0".
        _env.DoString("tabs:Set(1); tabs:Set(0)");
        var log = _env.DoString("return table.concat(log, ',')")[0] as string;
        Assert.Equal("move 0.0 0.0,move 1.0 0.0,move 0.0 0.0,tap,tab 0", log);
        Assert.Equal(2f, AnimationTool.timeScale);
        Assert.Equal(true, _env.DoString("return sameScale")[0]);
        // The second CheckComponent call returned the existing animation instead of adding
        // another.
        Assert.Single(hold.sceneObject.GetComponents<ScaleAnimation>());
    }
}
