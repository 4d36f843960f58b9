/*
 * Checks how the manager walks its render objects each frame: the order within and between trees,
 * changes made by a hook during the walk, a failure inside one tree, and the end of the module.
 * The tests mostly call the manager's Update and LateUpdate themselves instead of running whole
 * frames, so each journal holds the calls of known walks only. Objects made by Create share one
 * journal, and their tags tell them apart.
 */
using Core;

namespace Framework.Tests.render;

public sealed class ResRenderManagerTests : IDisposable
{
    private readonly RenderWorld _world = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The tag and the shared journal are set after the object is made, so a hook called inside
    /// CreateInstance would write to the object's own first list.
    /// </summary>
    private RecordingGameObject Create(string tag, IRenderObject? parent = null)
    {
        var created = _world.Create<RecordingGameObject>("props/crate", parent);
        (created.Tag, created.Journal) = (tag, _journal);
        return created;
    }

    [Fact]
    public void Each_frame_walks_every_tree_once_from_its_top()
    {
        var first = Create("a.");
        var child = Create("a1.", first);
        var second = Create("b.");
        _world.WaitCompleted(first, child, second);
        _journal.Clear();

        _world.Manager.Update(0.1f);
        _world.Manager.LateUpdate(0.1f);
        // A child comes before its parent, and trees follow the order in which they were made.
        Assert.Equal(["a1.update", "a.update", "b.update", "a1.late", "a.late", "b.late"], _journal);

        // A child moved to the top is walked as a tree of its own, after those already there;
        // a top object moved under another is walked through it.
        child.parent = null;
        second.parent = first;
        _journal.Clear();
        _world.Manager.Update(0.1f);
        Assert.Equal(["b.update", "a.update", "a1.update"], _journal);
    }

    [Fact]
    public void Objects_made_or_disposed_by_a_hook_do_not_disturb_the_walk()
    {
        // The order of creation matters: the spawner must be walked before the victim for the
        // disposal to come ahead of the victim's turn.
        var spawner = _world.Create<SpawningObject>("props/crate");
        var victim = Create("v.");
        spawner.Victim = victim;
        var last = Create("z.");

        _world.Manager.Update(0.1f);
        Assert.Equal(["v.destroy", "z.update"], _journal); // the victim went before its turn
        Assert.NotNull(spawner.Spawned);
        Assert.DoesNotContain(victim, _world.Manager.renderObjs);
        Assert.Contains(spawner.Spawned, _world.Manager.renderObjs);

        _journal.Clear();
        _world.Manager.Update(0.1f);
        Assert.Equal(["z.update", "s.update"], _journal); // the spawned one, from the next frame
        // With the victim gone the list is spawner, last, spawned, which puts last at index 1.
        Assert.Same(last, _world.Manager.renderObjs[1]); // the victim left the list
    }

    [Fact]
    public void A_failing_tree_is_logged_and_the_other_trees_still_run()
    {
        var failing = Create("f.");
        failing.AddComponent<ThrowingComponent>();
        Create("ok.");

        _world.Manager.Update(0.1f);

        // The failing object has no update entry of its own either, because its component throws
        // before its OnUpdate is reached.
        Assert.Equal(["ok.update"], _journal);
        Assert.Contains(_world.Log.Errors, e => e.StartsWith("[ResRenderManager] RecordingGameObject 'props/crate': update failed:", StringComparison.Ordinal));
    }

    [Fact]
    public void Ending_the_module_disposes_the_objects_still_alive()
    {
        Assert.Same(_world.Manager, ResRenderManager.Instance);
        var root = Create("r.");
        Create("c.", root);
        _world.WaitCompleted(root);
        _journal.Clear();

        // The world's Dispose ends the manager once more after the test, so ending it twice has to
        // work.
        _world.Manager.Dispose();

        Assert.Equal(["c.destroy", "r.destroy"], _journal);
        Assert.Empty(_world.Manager.renderObjs);
        Assert.Null(ResRenderManager.Instance);
    }

    private sealed class ThrowingComponent : IRenderComponent
    {
        public override void Update() => throw new InvalidOperationException("component fault");
    }

    /// <summary>On its first update, disposes another object and makes a new one.</summary>
    private sealed class SpawningObject : IRenderObject
    {
        public IRenderObject? Victim { get; set; }

        public RecordingGameObject? Spawned { get; private set; }

        public override void OnUpdate(float deltaTime)
        {
            // Makes the hook act once; later walks would otherwise dispose and create again.
            if (Spawned is not null)
            {
                return;
            }
            Victim?.Dispose();
            Spawned = manager!.CreateInstance<RecordingGameObject>("props/crate", null)!;
            Spawned.Tag = "s.";
            // The victim must be set and be a RecordingGameObject, since its journal is handed on
            // so that both write into one list.
            Spawned.Journal = ((RecordingGameObject)Victim!).Journal;
        }
    }
}
