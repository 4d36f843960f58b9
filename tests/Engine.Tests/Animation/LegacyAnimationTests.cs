/*
 * Checks the Animation component, which plays clips by name on its object: starting, pausing
 * through the speed, stopping, refusing unknown names and being cloned. The clips get linear
 * curves in code, so the transform after a few Host.Step calls tells how much clip time has
 * passed.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class LegacyAnimationTests : EngineTest
{
    [Fact]
    public void The_default_clip_plays_at_start_its_state_speed_can_pause_it_and_a_one_shot_stops_at_its_end()
    {
        var go = new SceneObject("door");
        // Inactive until the clip is assigned, so the component starts with its default clip
        // already in place.
        go.SetActive(false);
        var clip = new AnimationClip("open", 1f);
        clip.SetCurve("", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0, 0, 1, 90));
        var animation = go.AddComponent<Engine.Animation.Animation>();
        animation.clip = clip;
        go.SetActive(true);
        Host.Step(0.1);
        Host.Step(0.1);
        Assert.True(animation.IsPlaying("open"));
        var angle = go.transform.localEulerAngles.y;
        // Two steps of 0.1 s at 90 degrees per second make 18.
        Assert.InRange(angle, 17f, 19f); // started in the first frame's update, so two steps played

        animation["open"]!.speed = 0f;
        Host.Step(0.1);
        Assert.Equal(angle, go.transform.localEulerAngles.y, 3);

        animation["open"]!.speed = 1f;
        // Twelve steps add 1.2 s to the 0.2 s already played, past the 1 s end; the clip stops and
        // the last pose stays.
        for (var i = 0; i < 12; i++)
        {
            Host.Step(0.1);
        }
        Assert.False(animation.isPlaying);
        Assert.Equal(90f, go.transform.localEulerAngles.y, 1);
    }

    [Fact]
    public void Unknown_clips_are_refused_and_curves_must_name_known_properties()
    {
        var animation = new SceneObject("a").AddComponent<Engine.Animation.Animation>();
        Assert.False(animation.Play("missing"));
        Assert.Throws<ArgumentException>(() => new AnimationClip("bad", 1).SetCurve("", typeof(Transform), "position.w", AnimationCurve.Linear(0, 0, 1, 1)));
    }

    [Fact]
    public void A_clone_keeps_its_clips_and_plays_them()
    {
        var template = SceneObject.CreateDetached("fx");
        var animation = template.AddComponent<Engine.Animation.Animation>();
        var spin = new AnimationClip("spin", 1f);
        spin.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0, 1, 1, 3));
        animation.clip = spin;
        animation.AddClip(new AnimationClip("fade", 0.5f), "fade");

        var clone = Object.Instantiate(template).GetComponent<Engine.Animation.Animation>()!;
        // The default clip counts as well: spin was only assigned to clip, fade was added by name.
        Assert.Equal(2, clone.GetClipCount());
        Host.Step(0.25);
        Assert.True(clone.IsPlaying("spin"));
        // A quarter of the way from 1 to 3 is 1.5, so 1.2 leaves room.
        Assert.True(clone.sceneObject.transform.localScale.x > 1.2f);
        Assert.True(clone.Play("fade"));
    }
}
