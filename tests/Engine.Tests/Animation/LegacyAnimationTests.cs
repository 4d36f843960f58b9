using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class LegacyAnimationTests : EngineTest
{
    [Fact]
    public void The_default_clip_plays_at_start_its_state_speed_can_pause_it_and_a_one_shot_stops_at_its_end()
    {
        var go = new SceneObject("door");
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
        Assert.InRange(angle, 17f, 19f); // started in the first frame's update, so two steps played

        animation["open"]!.speed = 0f;
        Host.Step(0.1);
        Assert.Equal(angle, go.transform.localEulerAngles.y, 3);

        animation["open"]!.speed = 1f;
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
}
