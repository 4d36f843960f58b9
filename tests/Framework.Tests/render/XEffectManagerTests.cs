/*
 * Checks which instance, if any, the manager hands to a request's callback, and what its lists
 * hold afterwards. There is one entry in cacheList per template path, with the prefab and a queue
 * of returned instances, while liveEffects holds those in use. Stop and Destroy put a live
 * instance into its queue and set its gid to 0; a later request takes the one that has waited
 * longest and gives it a higher gid. While a template is loading its requests wait, and once it is
 * loaded they are answered within the call, so many tests load first and then check without
 * running frames.
 */
using Engine;
using Engine.Logging;

namespace Framework.Tests.render;

/// <summary>The effect pool: loading, ids, limits, reuse, eviction, idle trimming and its
/// failures, with the sample game's templates from a real bundle.</summary>
public sealed class XEffectManagerTests : IDisposable
{
    private const string Hit = "effects/hit_spark";
    private const string Aura = "effects/aura";
    /// <summary>
    /// Not readonly, because one test replaces the world with one built for another memory size.
    /// </summary>
    private FxWorld _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Read anew at each use, so it follows the manager of the current world after a replacement.
    /// </summary>
    private static XEffectManager Manager => XEffectManager.Instance;

    [Fact]
    public void Two_requests_in_one_frame_load_the_template_once_and_each_get_an_instance()
    {
        var answers = new List<XEffectComponent?>();
        XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Hit, 0f, answers.Add);
        XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Hit, 0f, answers.Add);
        Assert.Empty(answers);
        // Both requests share one entry that is still loading, so the second has not started a
        // load of its own.
        Assert.Single(Manager.cacheList);
        Assert.True(Manager.cacheList[0].loading);

        _fx.Until(() => answers.Count == 2);

        Assert.All(answers, a => Assert.NotNull(a));
        Assert.NotSame(answers[0], answers[1]);
        // Ids start at 1 in a fresh world. They are sorted because the test does not fix which
        // request is answered first.
        Assert.Equal([1, 2], answers.Select(a => a!.gid).Order());
        Assert.Single(Manager.cacheList);
        Assert.Equal(Hit, answers[0]!.resPath);

        // Loaded now: the next request is answered in the same frame.
        XEffectComponent? third = null;
        XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Hit, 0f, e => third = e);
        Assert.Equal(3, third!.gid);
    }

    [Fact]
    public void A_limit_of_two_refuses_a_third_until_one_returns_which_is_then_reused_with_a_higher_id()
    {
        Manager.SetMaxEffectCount(Aura, 2);
        var first = _fx.Generate(Aura, -1f)!;
        var second = _fx.Generate(Aura, -1f)!;
        Assert.Null(_fx.Generate(Aura, -1f));

        // The return makes room under the limit; a refused request has left nothing waiting that
        // could take the place.
        first.Stop();
        Assert.Equal(0, first.gid);
        Assert.False(first.gameObject.activeSelf);
        Assert.Same(Manager.objectContainer, first.transform.parent);

        var reused = _fx.Generate(Aura, -1f);
        Assert.Same(first, reused);
        Assert.True(reused!.gameObject.activeSelf);
        // A reused instance gets a new id, so an id kept from its earlier use no longer matches
        // it.
        Assert.True(reused.gid > second.gid);
        Assert.Equal(2, Manager.liveEffects.Count);
    }

    [Fact]
    public void Returned_instances_wait_deactivated_and_a_request_takes_the_oldest_first()
    {
        var a = _fx.Generate(Aura, -1f)!;
        var b = _fx.Generate(Aura, -1f)!;
        // Returned in the order b, a, which is the order in which they must come out again.
        b.Destroy();
        a.Destroy();
        // A second return of the same instance (an event handler stopping the effect it was
        // told about) must not put it in the queue twice.
        a.Destroy();

        Assert.Equal(2, Manager.cacheList[0].queue!.Count);
        Assert.Same(b, _fx.Generate(Aura, -1f));
        Assert.Same(a, _fx.Generate(Aura, -1f));
        // The queue is empty after b and a, so a new instance is made. Had the repeated Destroy
        // queued a twice, it would come out here again.
        Assert.NotSame(a, _fx.Generate(Aura, -1f));
    }

    /// <summary>Plain templates made in code, so that many distinct paths need no loading.</summary>
    private static SceneObject Template(string name) => SceneObject.CreateDetached(name, typeof(XEffectComponent));

    /// <summary>
    /// Counts on the answer coming within the call, which holds because a template made in code
    /// needs no loading; otherwise it throws.
    /// </summary>
    private static XEffectComponent FromTemplate(SceneObject template)
    {
        XEffectComponent? made = null;
        XEffectManager.GenerateAsync(template, -1f, e => made = e);
        return made ?? throw new InvalidOperationException("no instance from " + template.name);
    }

    [Fact]
    public void The_65th_path_evicts_the_entry_accessed_longest_ago_with_its_pool()
    {
        Assert.Equal(64, Manager.maxEffectCacheCount);
        var oldest = FromTemplate(Template("fx_0"));
        _fx.Frame();
        oldest.Destroy();
        for (var i = 1; i < 64; i++)
        {
            // Spaces the requests more than a second apart, so that the access times differ and
            // fx_0 stays the oldest.
            _fx.Run(1.1f);
            FromTemplate(Template("fx_" + i)).Destroy();
        }
        // The entries fx_0 to fx_63 fill the cache exactly, so the next path must push one out.
        Assert.Equal(64, Manager.cacheList.Count);
        _fx.Run(1.1f);

        FromTemplate(Template("fx_64"));
        // The evicted entry's pooled instance is checked as destroyed only after a frame has run.
        _fx.Frame();

        Assert.Equal(64, Manager.cacheList.Count);
        Assert.DoesNotContain(Manager.cacheList, c => c.effectPath == "fx_0");
        Assert.Contains(Manager.cacheList, c => c.effectPath == "fx_64");
        Assert.True(oldest.isDestroyed);
    }

    /// <summary>
    /// Each row gives the memory size, the entry limit, the number of idle instances kept and the
    /// idle seconds. The second row, for 1024, expects smaller limits than the default.
    /// </summary>
    [Theory]
    [InlineData(null, 64, 8, 20f)]
    [InlineData(1024, 15, 4, 8f)]
    public void An_idle_pool_keeps_at_most_the_idle_size_after_the_next_entry_is_added(int? memory, int entries, int kept, float idle)
    {
        _fx.Dispose();
        _fx = new FxWorld(memory);
        Assert.Equal((entries, kept, idle), (Manager.maxEffectCacheCount, Manager.maxEffectQueueCount, Manager.effectQueueTimeThreshold));
        // ToList makes all ten before any is returned. Returning each one at once would hand out
        // the same instance ten times.
        var instances = Enumerable.Range(0, 10).Select(_ => _fx.Generate(Aura, -1f)!).ToList();
        instances.ForEach(e => e.Destroy());
        var pool = Manager.cacheList.Single().queue!;

        // Not idle long enough: a new entry leaves the pool alone.
        _fx.Run(idle - 1f);
        FromTemplate(Template("other"));
        Assert.Equal(10, pool.Count);

        // The pool has now been idle for one second longer than the threshold, but it is trimmed
        // only when the next entry is added.
        _fx.Run(2f);
        FromTemplate(Template("another"));
        _fx.Frame();

        Assert.Equal(kept, pool.Count);
        // From ten instances, keeping 8 destroys 2 and keeping 4 destroys 6.
        Assert.Equal(10 - kept, instances.Count(e => e.isDestroyed));
        // The oldest returned go first.
        Assert.All(instances.Take(10 - kept), e => Assert.True(e.isDestroyed));
    }

    [Fact]
    public void Trimming_one_entry_by_its_threshold_reports_whether_it_destroyed_instances()
    {
        var instances = Enumerable.Range(0, 10).Select(_ => _fx.Generate(Aura, -1f)!).ToList();
        instances.ForEach(e => e.Destroy());
        var entry = Manager.cacheList.Single();

        // True means that nothing was destroyed, here because the instances have not been idle for
        // 5 seconds yet.
        Assert.True(Manager.CheckReleaseQueueInCacheByTimeThreshold(entry, 5f));
        _fx.Run(6f);
        // After 6 seconds two of the ten are destroyed, which is reported as false. The call after
        // it finds the queue at its size of 8 and answers true again.
        Assert.False(Manager.CheckReleaseQueueInCacheByTimeThreshold(entry, 5f));
        Assert.Equal(8, entry.queue!.Count);
        Assert.True(Manager.CheckReleaseQueueInCacheByTimeThreshold(entry, 5f));
    }

    [Fact]
    public void A_template_without_its_component_logs_and_answers_none()
    {
        Assert.Null(_fx.Generate("effects/bad/no_component", 0f));
        Assert.True(_fx.Log.Contains(LogLevel.Error, "effect prefab must have XEffect Component. effects/bad/no_component"));
    }

    [Fact]
    public void A_missing_template_drops_its_entry_so_the_next_request_loads_again()
    {
        var done = false;
        // Three paths are given but two are distinct, hence two entries. The callback still
        // reports success although one template is missing, and that entry stays until a request
        // finds it without a prefab.
        Manager.PreloadEffectPrefabs(["effects/nothing_here", Hit, Hit], ok => done = ok);
        _fx.Until(() => done);
        Assert.Equal(2, Manager.cacheList.Count);

        Assert.Null(_fx.Generate("effects/nothing_here", 0f));
        Assert.True(_fx.Log.Contains(LogLevel.Error, "The cache path : effects/nothing_here  prefab is missing!!!!!!"));
        Assert.DoesNotContain(Manager.cacheList, c => c.effectPath == "effects/nothing_here");
        // The preloaded template answers in the same frame.
        XEffectComponent? hit = null;
        XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Hit, 0f, e => hit = e);
        Assert.NotNull(hit);
    }

    [Fact]
    public void Requests_waiting_on_a_template_that_never_arrives_are_answered_with_none()
    {
        var answers = new List<XEffectComponent?>();
        XEffectManager.GenerateAsync(null, "effects/never", 0f, answers.Add);
        XEffectManager.GenerateAsync(null, "effects/never", 0f, answers.Add);
        _fx.Until(() => answers.Count == 2);

        // Each waiting caller must get its answer, even a null one, or it would wait for ever.
        Assert.Equal([null, null], answers);
        Assert.Empty(Manager.cacheList);
        // A later request tries again (and fails again, with none).
        Assert.Null(_fx.Generate("effects/never", 0f));
    }

    [Fact]
    public void A_pooled_instance_destroyed_from_outside_is_reported_and_answered_with_none()
    {
        var effect = _fx.Generate(Aura, -1f)!;
        effect.Destroy();
        // Destroys the scene object behind the manager's back while the queue still refers to it.
        Engine.Object.Destroy(effect.gameObject);
        _fx.Frame();

        Assert.Null(_fx.Generate(Aura, -1f));
        Assert.True(_fx.Log.Contains(LogLevel.Error, "THERE SOME BIG PROBLEM IN CACHE : effects/aura  has been destroyed but IN QUEUE!!!!"));
        // The failed request has taken the dead instance out of the queue, so the next one gets a
        // fresh instance.
        Assert.NotNull(_fx.Generate(Aura, -1f));
    }

    [Fact]
    public void An_instance_destroyed_while_live_is_only_unregistered()
    {
        // With a limit of 1, the last request can succeed only if the destroyed instance no longer
        // counts.
        Manager.SetMaxEffectCount(Aura, 1);
        var effect = _fx.Generate(Aura, -1f)!;
        Engine.Object.Destroy(effect.gameObject);
        _fx.Frame();

        Assert.Empty(Manager.liveEffects);
        Assert.Empty(Manager.cacheList[0].queue!);
        Assert.NotNull(_fx.Generate(Aura, -1f));
    }

    [Fact]
    public void Clearing_destroys_the_waiting_instances_and_keeps_the_limits()
    {
        Manager.SetMaxEffectCount(Aura, 2);
        var live = _fx.Generate(Aura, -1f)!;
        var pooled = _fx.Generate(Aura, -1f)!;
        pooled.Destroy();

        Manager.ClearQueueInCache();
        _fx.Frame();
        Assert.True(pooled.isDestroyed);
        Assert.Empty(Manager.cacheList[0].queue!);
        // The counts are forgotten, so the limit starts again from 0 beside the live one.
        Assert.NotNull(_fx.Generate(Aura, -1f));
        Assert.NotNull(_fx.Generate(Aura, -1f));
        // Two new instances fit beside the live one, since only those made after the clearing are
        // counted; the third is refused because the limit of 2 itself was kept.
        Assert.Null(_fx.Generate(Aura, -1f));

        // This also forgets the live instances without destroying them, and the limit still holds
        // for the entry loaded next.
        Manager.ClearCache();
        _fx.Frame();
        Assert.Empty(Manager.cacheList);
        Assert.Empty(Manager.liveEffects);
        Assert.False(live.isDestroyed);
        Assert.NotNull(_fx.Generate(Aura, -1f));
        Assert.NotNull(_fx.Generate(Aura, -1f));
        Assert.Null(_fx.Generate(Aura, -1f));
    }

    [Fact]
    public void Destroy_by_id_returns_the_live_instance_with_that_id()
    {
        var effect = _fx.Generate(Aura, -1f)!;
        // An id that belongs to no live instance is ignored.
        XEffectManager.Destroy(effect.gid + 100);
        Assert.True(effect.gameObject.activeSelf);
        XEffectManager.Destroy(effect.gid);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(0, effect.gid);
    }

    [Fact]
    public void A_second_template_under_a_name_already_pooled_is_refused_with_a_clear_line()
    {
        var first = Template("slash");
        FromTemplate(first);
        Assert.Same(first, Manager.cacheList.Single().prefab);

        XEffectComponent? other = null;
        var answered = false;
        // Same name but another template object. Serving it from the existing pool would hand out
        // copies of the wrong template, so the answer is null.
        XEffectManager.GenerateAsync(Template("slash"), -1f, e => (other, answered) = (e, true));
        _fx.Until(() => answered);

        Assert.Null(other);
        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XEffectManager] another template is pooled under the name slash; give each template its own name"));
        // The refusal leaves the first template's entry usable.
        Assert.NotNull(FromTemplate(first));
    }
}
