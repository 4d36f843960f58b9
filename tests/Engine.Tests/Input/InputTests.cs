/*
 * Drives Engine.Input from a scripted device source and checks what game code reads: keys, axes,
 * touches and the mouse standing in for a touch. A change made on _devices shows only after a
 * sample, taken by Host.Step or by a direct Engine.Input.Update, so tests change devices, sample,
 * then assert. The source and the input state are static, which is why the constructor sets and
 * resets them and Dispose undoes both before the base class takes the host down.
 */
namespace Engine.Tests;

public sealed class InputTests : EngineTest
{
    private readonly ScriptedInputSource _devices = new();

    public InputTests()
    {
        Engine.Input.source = _devices;
        // Clears keys and touches that an earlier user of the static state may have left held.
        Engine.Input.Reset();
    }

    public override void Dispose()
    {
        Engine.Input.source = null;
        Engine.Input.Reset();
        base.Dispose();
    }

    [Fact]
    public void Presses_and_releases_last_one_frame_and_holding_lasts_until_release()
    {
        _devices.SetKey(KeyCode.Space, true);
        Host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Assert.True(Engine.Input.anyKeyDown);
        Host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        _devices.SetKey(KeyCode.Space, false);
        _devices.SetKey(KeyCode.D, true);
        Host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        // One sample after D goes down the axis already reads full travel; it does not ramp up.
        // The same sample saw Space released.
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Sampling_held_and_lifted_touches_allocates_nothing_per_frame()
    {
        // Warm the lists up with two fingers down, one lifted, then measure the steady frames.
        _devices.SetTouch(1, new Vector2(5, 5));
        _devices.SetTouch(2, new Vector2(9, 9));
        Engine.Input.Update(0.016f);
        _devices.ReleaseTouch(2);
        Engine.Input.Update(0.016f);
        Engine.Input.Update(0.016f);
        _devices.SetTouch(2, new Vector2(9, 9));
        Engine.Input.Update(0.016f);
        _devices.ReleaseTouch(2);

        // The two measured updates cover the frame in which finger 2 ends and the one in which it
        // is gone. Only this thread's allocations are counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Input.Update(0.016f);
        Engine.Input.Update(0.016f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, Engine.Input.touchCount);
    }

    [Fact]
    public void The_left_button_stands_in_for_the_first_touch_through_its_phases()
    {
        var phases = new List<TouchPhase>();
        // Steps one frame and notes the first touch's phase, if there is a touch. The six calls
        // below leave four phases, as the frames before the press and after the end add none.
        void Frame()
        {
            Host.Step();
            if (Engine.Input.touchCount > 0)
            {
                phases.Add(Engine.Input.GetTouch(0).phase);
            }
        }
        _devices.mousePosition = new Vector2(10, 10);
        Frame();
        _devices.SetMouseButton(0, true);
        Frame();
        Frame();
        _devices.mousePosition = new Vector2(30, 10);
        Frame();
        // The pointer went from x 10 to x 30 between two samples, hence 20.
        Assert.Equal(new Vector2(20, 0), Engine.Input.GetTouch(0).deltaPosition);
        _devices.SetMouseButton(0, false);
        Frame();
        Frame();
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void Real_touches_keep_their_ids_and_end_once_after_lifting()
    {
        _devices.SetTouch(3, new Vector2(5, 5));
        _devices.SetTouch(9, new Vector2(50, 50));
        Host.Step();
        Assert.Equal([3, 9], Engine.Input.touches.Select(t => t.fingerId).Order());
        _devices.ReleaseTouch(3);
        Host.Step();
        // A lifted finger stays in the list for one more frame as Ended, and the next step drops
        // it.
        var ended = Engine.Input.touches.Single(t => t.fingerId == 3);
        Assert.Equal(TouchPhase.Ended, ended.phase);
        Host.Step();
        Assert.Equal([9], Engine.Input.touches.Select(t => t.fingerId));
    }
    // Stick as the device reports it (and the D key) -> the axes read.
    [Theory]
    [InlineData(0.6f, 0.8f, false, 0.6f, 0.8f)]     // full travel on a diagonal is kept as it is
    [InlineData(0f, -1f, false, 0f, -1f)]
    [InlineData(0.5f, 0f, false, 0.375f, 0f)]       // past the edge of the dead zone the speed starts from 0
    [InlineData(-0.3f, 0.3f, false, -0.1982f, 0.1982f)]
    [InlineData(0.1f, -0.12f, false, 0f, 0f)]       // a resting stick's drift reads as let go...
    [InlineData(0.1f, -0.12f, true, 1f, 0f)]        // ...and leaves the keys their say
    [InlineData(-1.3f, 0f, true, -1f, 0f)]          // a leaning stick is heard over the key, held to full travel
    public void The_stick_has_a_radial_dead_zone_and_a_resting_stick_leaves_the_keys_their_say(
        float stickX, float stickY, bool holdD, float horizontal, float vertical)
    {
        _devices.SetKey(KeyCode.D, holdD);
        _devices.SetAxis("Horizontal", stickX);
        _devices.SetAxis("Vertical", stickY);
        Host.Step();
        // The rows fit a dead zone of 0.2 on the stick's length, rescaled as (length - 0.2) / 0.8.
        // So 0.5 gives 0.375, and (-0.3, 0.3), of length 0.4243, gives 0.2803 along the same
        // diagonal, which is 0.1982 on each axis.
        Assert.Equal(horizontal, Engine.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, Engine.Input.GetAxis("Vertical"), 3);
    }
}
