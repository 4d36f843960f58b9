using System.Globalization;
using Core;
using Engine;
using Engine.UI;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The battle's controls on the booted game: the gamepad's stick and buttons through
/// the input source, and the HUD's virtual joystick dragged with the mouse or a finger through
/// the event system, each moving or acting for the role as a player would see it.</summary>
[Collection("launcher")]
public sealed class BattleControlsTests : IDisposable
{
    private const int Frames = 20;
    private readonly ScriptedInputSource _devices = new();
    private readonly InProcessBoot _boot = new();
    private ContentHost? _server;

    private static UIManager Manager => UIManager.Instance!;

    public void Dispose()
    {
        Input.source = null;
        _boot.Dispose();
        _server?.DisposeAsync().AsTask().Wait();
    }

    private object?[] Lua(string chunk) => _boot.Scripts!.Env!.DoString("local battle = require('app.game').battle " + chunk);

    private double Number(string expression) => Convert.ToDouble(Lua("return " + expression)[0], CultureInfo.InvariantCulture);

    private bool Is(string expression) => Lua("return " + expression)[0] is true;

    private (double x, double z) Role => (Number("battle.player.x"), Number("battle.player.z"));

    // Through the menus into the fight, with the devices in the test's hands.
    private async Task Fight()
    {
        _server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        _boot.EnterBattle(_server.BaseUrl);
        // The waiter of the battle's loading covers the screen until it hides.
        _boot.StepUntil(() => Manager.Window("Waiter") is not { } waiter || !waiter.IsShow());
        Input.source = _devices;
        _boot.Step();
    }

    // How far the role goes in the given frames, and the distance full speed would cover.
    private ((double x, double z) moved, double full) Walk(int frames = Frames)
    {
        var from = Role;
        for (var i = 0; i < frames; i++)
        {
            _boot.Step();
        }
        var to = Role;
        return ((to.x - from.x, to.z - from.z), Number("battle.player.speed") * frames / 60.0);
    }

    private static void AssertMoved((double x, double z) moved, double full, double dirX, double dirZ, double lean)
    {
        var length = Math.Sqrt(moved.x * moved.x + moved.z * moved.z);
        if (lean == 0)
        {
            Assert.True(length < 1e-6, $"moved {moved} with the stick at rest");
            return;
        }
        var norm = Math.Sqrt(dirX * dirX + dirZ * dirZ);
        Assert.True((moved.x * dirX + moved.z * dirZ) / (length * norm) > 0.999, $"moved {moved}, stick towards ({dirX}, {dirZ})");
        Assert.Equal(lean, length / full, 2);
    }

    [Fact]
    public async Task A_gamepad_stick_moves_the_role_its_way_at_the_speed_of_its_lean()
    {
        await Fight();
        var dead = Input.stickDeadZone;
        // The stick as the pad reports it -> the share of full speed the role walks at.
        (float x, float y, double lean)[] pushes =
        [
            (1f, 0f, 1),
            (-1f, 0f, 1),
            (0f, -1f, 1),
            (-0.6f, 0.8f, 1),
            (0f, 0.6f, (0.6 - dead) / (1 - dead)),
            (0.35f, 0f, (0.35 - dead) / (1 - dead)),
            (0.08f, -0.1f, 0),  // a pad resting a little off centre
        ];
        foreach (var (x, y, lean) in pushes)
        {
            _devices.SetAxis("Horizontal", x);
            _devices.SetAxis("Vertical", y);
            _boot.Step();
            var (moved, full) = Walk();
            AssertMoved(moved, full, x, y, lean);
        }
        // The keys still move the role while the pad rests off centre.
        _devices.SetKey(KeyCode.D, true);
        _boot.Step();
        var (byKey, speed) = Walk();
        AssertMoved(byKey, speed, 1, 0, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Dragging_the_hud_joystick_moves_the_role_and_letting_go_stops_it(bool finger)
    {
        await Fight();
        var stick = Manager.Window("BattleHud")!.transform.Find("StickZone/Stick")!.sceneObject.GetComponent<ScrollCircle>()!;
        var corners = new Vector3[4];
        stick.rectTransform.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
        var unit = (corners[2].x - corners[0].x) / stick.rectTransform.rect.width; // screen pixels per canvas unit

        // The left mouse button, or a finger on the touch screen.
        void Mouse(Vector2 at, bool down)
        {
            if (finger && down)
            {
                _devices.SetTouch(5, at);
            }
            else if (finger)
            {
                _devices.ReleaseTouch(5);
            }
            else
            {
                _devices.mousePosition = at;
                _devices.SetMouseButton(0, down);
            }
            _boot.Step();
        }

        if (!finger)
        {
            Mouse(centre, false);
        }
        Mouse(centre, true);
        Assert.Equal(finger, Input.touchesFromDevice);
        Assert.NotEqual(ScrollCircle.RestPosition, stick.rectTransform.anchoredPosition);
        // The knob follows the pointer from where the drag began, past the drag threshold.
        var begin = centre + new Vector2(30 * unit, 0);
        Mouse(begin, true);
        Assert.True(stick.isDrag);
        // To the right, past the rim: full speed right.
        for (var step = 1; step <= 10; step++)
        {
            Mouse(begin + new Vector2(step * 20 * unit, 0), true);
        }
        _boot.Step();
        var (moved, full) = Walk();
        AssertMoved(moved, full, 1, 0, 1);

        // Half the radius up and to the left: half speed that way.
        var half = stick.mRadius / 2 / MathF.Sqrt(2);
        Mouse(begin + new Vector2(-half * unit, half * unit), true);
        _boot.Step();
        (moved, full) = Walk();
        AssertMoved(moved, full, -1, 1, 0.5);

        Mouse(begin + new Vector2(-half * unit, half * unit), false);
        Assert.False(stick.isDrag);
        Assert.Equal(ScrollCircle.RestPosition, stick.rectTransform.anchoredPosition);
        Assert.Equal(Vector2.zero, stick.content!.anchoredPosition);
        _boot.Step();
        (moved, full) = Walk();
        AssertMoved(moved, full, 0, 0, 0);
    }

    [Fact]
    public async Task Gamepad_buttons_attack_cast_the_skills_dodge_and_pause_and_start_resumes()
    {
        await Fight();
        // Button -> what the role (or the battle) shows in the frame of the press. In this
        // order each action is free to happen: a skill holds the attack, a dodge holds both.
        (KeyCode button, string done)[] presses =
        [
            (KeyCode.JoystickButton0, "battle.player.attackTime > 0 and battle.player.comboStep == 1"),
            (KeyCode.JoystickButton2, "battle.player.cooldowns[1] > 0"),
            (KeyCode.JoystickButton3, "battle.player.cooldowns[2] > 0"),
            (KeyCode.JoystickButton1, "battle.player.dodgeTime > 0"),
            (KeyCode.JoystickButton7, "battle.paused"),
        ];
        foreach (var (button, done) in presses)
        {
            Assert.False(Is(done), button + " before the press: " + done);
            _devices.SetKey(button, true);
            _boot.Step();
            _devices.SetKey(button, false);
            Assert.True(Is(done), button + ": " + done);
            _boot.Step();
        }
        _boot.StepUntil(() => InProcessBoot.Settled("Pause"));

        // Start again resumes, and the same press does not pause it anew.
        _devices.SetKey(KeyCode.JoystickButton7, true);
        _boot.Step();
        _devices.SetKey(KeyCode.JoystickButton7, false);
        _boot.Step();
        _boot.StepUntil(() => Manager.Window("Pause") is not { } pause || !pause.IsShow());
        Assert.False(Is("battle.paused"));
        Assert.Equal(1f, Time.timeScale);
    }
}
