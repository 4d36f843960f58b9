/*
 * Exercises EffectReference and EffectRandomRotation by switching inactive scene objects on and
 * advancing a TestHost in steps of 0.1 seconds. Most tests get a configured but sleeping component
 * from Holder, then activate its object, which is what starts the cloning and the delay. The clone
 * is read through reference.instance, and LogCapture collects the error logged for a missing
 * template. A small probe behaviour looks at the clone inside a frame, where code after Step could
 * only see the finished result.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Framework.Tests.update.Support;

namespace Framework.Tests.render;

/// <summary>A referenced template shown after a delay, hidden later, destroyed on disable;
/// and random rotations on enable.</summary>
public sealed class EffectReferenceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds two levels, so that a test can tell whether a setting reached the descendants of the
    /// clone or just its root.
    /// </summary>
    private static SceneObject Referenced()
    {
        var template = SceneObject.CreateDetached("glow");
        SceneObject.CreateDetached("inner").transform.SetParent(template.transform, false);
        return template;
    }

    /// <summary>An inactive holder with a reference, to be activated by the test.</summary>
    private static EffectReference Holder(float delay, float hideDelay = 0f)
    {
        // The holder gets layer 5 so that the first test can recognise it again on the clone's
        // inner object.
        var holder = new SceneObject("holder") { layer = 5 };
        // Deactivation comes before AddComponent, so the fields below are all in place when a test
        // activates the holder. On an active holder the component could be enabled before refer
        // and the delays are set.
        holder.SetActive(false);
        var reference = holder.AddComponent<EffectReference>();
        reference.refer = Referenced();
        reference.delay = delay;
        reference.hideDelay = hideDelay;
        return reference;
    }

    [Fact]
    public void Without_a_delay_the_clone_shows_at_the_end_of_the_enabling_frame()
    {
        var reference = Holder(0f);
        var shownAtEndOfFrame = false;
        var created = 0;
        reference.createEvent = () => created++;
        // The probe samples the clone at the end of the same frame. A check after Step alone would
        // also pass if the clone were shown some time later than that point.
        var probe = new SceneObject("probe").AddComponent<EndOfFrameProbe>();
        probe.check = () => shownAtEndOfFrame = reference.instance!.activeSelf;

        reference.gameObject.SetActive(true);
        // Activation makes the clone at once but leaves it inactive; it is the next frame that
        // shows it.
        Assert.False(reference.instance!.activeSelf);
        _host.Step(0.1);

        Assert.True(shownAtEndOfFrame);
        Assert.Equal(1, created);
        var clone = reference.instance!;
        Assert.Same(reference.transform, clone.transform.parent);
        Assert.Equal(5, clone.transform.Find("inner")!.gameObject.layer);

        reference.gameObject.SetActive(false);
        // The clone is held in a local and a frame is run after disabling, because the test asks
        // for destruction by the end of that frame, not at the moment of disabling.
        _host.Step(0.1);
        Assert.True(clone.isDestroyed);
    }

    [Fact]
    public void With_delays_the_clone_shows_half_a_second_later_and_hides_after_its_hide_delay()
    {
        // Both delays count from enabling. After 4 steps (0.4 s) the clone is still hidden, after
        // 6 (0.6 s) it is past the 0.5 s delay and shown, and after 11 (1.1 s) it is past the 1 s
        // hide delay and hidden. Were hiding counted from the moment of showing, it would come at
        // about 1.5 s and the last assertion would fail.
        var reference = Holder(0.5f, hideDelay: 1f);
        reference.gameObject.SetActive(true);
        _host.Step(0.1);
        var clone = reference.instance!;
        for (var i = 0; i < 3; i++)
        {
            _host.Step(0.1);
        }
        Assert.False(clone.activeSelf);
        _host.Step(0.1);
        _host.Step(0.1);
        Assert.True(clone.activeSelf);
        for (var i = 0; i < 5; i++)
        {
            _host.Step(0.1);
        }
        Assert.False(clone.activeSelf);
    }

    [Fact]
    public void Forcing_a_layer_sets_it_on_every_object_of_the_clone()
    {
        var reference = Holder(0f);
        reference.isForceLayer = true;
        reference.layerName = "UI";
        reference.gameObject.SetActive(true);
        // No frame has run yet, so the clone is still inactive; passing true includes inactive
        // objects in the search. The layer must therefore be set when the clone is made, not when
        // it is shown.
        Assert.All(reference.instance!.GetComponentsInChildren<Transform>(true),
            t => Assert.Equal(LayerMask.NameToLayer("UI"), t.gameObject.layer));
    }

    [Fact]
    public void Children_active_is_applied_after_the_clone_is_shown()
    {
        var reference = Holder(0f);
        // With a delay of 0 the clone would be active after one frame. The false childrenActive
        // wins over that, and a later SetChildrenActive(true) takes effect without another frame.
        reference.setChildrenActive = true;
        reference.childrenActive = false;
        reference.gameObject.SetActive(true);
        _host.Step(0.1);
        Assert.False(reference.instance!.activeSelf);
        reference.SetChildrenActive(true);
        Assert.True(reference.instance!.activeSelf);
    }

    [Fact]
    public void A_missing_reference_is_logged_and_a_destroyed_one_raises()
    {
        var reference = Holder(0f);
        // Without a template, enabling logs an error that names the holder and leaves instance
        // null. Reading instance is harmless in that state and raises only once the component
        // itself is destroyed.
        reference.refer = null;
        reference.gameObject.SetActive(true);
        _host.Step(0.1);
        Assert.Null(reference.instance);
        Assert.True(_log.Error("EffectReference.refer(holder)  is null"));

        Engine.Object.Destroy(reference.gameObject);
        // Destroy takes effect with the frame, so the getter is tried only after this step.
        _host.Step(0.1);
        var e = Assert.Throws<InvalidOperationException>(() => reference.instance);
        Assert.Equal("EffectReference is null，该对象已经被释放", e.Message);
    }

    [Fact]
    public void A_random_rotation_stays_within_its_bounds_each_time_it_is_enabled()
    {
        // A fixed seed makes the five draws the same on each run, so the check for differing
        // angles can't fail by chance.
        Engine.Random.InitState(7);
        var go = new SceneObject("spin");
        go.SetActive(false);
        var random = go.AddComponent<EffectRandomRotation>();
        // Only y has a range, 10 to 80; x and z are pinned to 0, so the y angle can be read back
        // without the other axes disturbing it.
        random.min = new Vector3(0, 10, 0);
        random.max = new Vector3(0, 80, 0);
        var seen = new HashSet<float>();
        for (var i = 0; i < 5; i++)
        {
            go.SetActive(true);
            var y = go.transform.localEulerAngles.y;
            // The limits are widened by 0.01 because the angle goes through a rotation and back,
            // which can cost a little float precision.
            Assert.InRange(y, 9.99f, 80.01f);
            seen.Add(y);
            go.SetActive(false);
        }
        // More than one distinct angle shows that the rotation is drawn again on enabling, not
        // once for the component's lifetime.
        Assert.True(seen.Count > 1);
    }

    private sealed class EndOfFrameProbe : Behaviour
    {
        public Action? check;

        /// <summary>
        /// Runs as a coroutine: it waits for the end of its first frame and then calls check. A
        /// test may therefore assign check after AddComponent, as long as it does so before
        /// stepping; a null check is skipped.
        /// </summary>
        private System.Collections.IEnumerator Start()
        {
            yield return new WaitForEndOfFrame();
            check?.Invoke();
        }
    }
}
