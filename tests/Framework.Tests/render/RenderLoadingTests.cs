/*
 * Takes render objects through creation, loading and disposal over real resources, mostly along
 * the paths where something fails. RenderWorld supplies the manager, the assets and the log;
 * requests are answered in later frames, so tests wait for completion or for a log line before
 * they check. The hooks of recording objects go to a journal owned by the test. The last three
 * tests use Lua classes whose constructor or hooks raise, or that refuse unknown members.
 */
using Core;
using Engine;
using Engine.Lua;
using Framework.Tests.assets;
using Framework.Tests.update.Support;

namespace Framework.Tests.render;

/// <summary>Render objects over the real resource facade: built-in files, bundles, and the ways
/// a load or a script can go wrong.</summary>
public sealed class RenderLoadingTests : IDisposable
{
    private readonly RenderWorld _world = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The journal is attached after the object is made. That is early enough for the create hook,
    /// which runs only when the asset has arrived in a later frame.
    /// </summary>
    private RecordingGameObject Create(string path)
    {
        var created = _world.Create<RecordingGameObject>(path);
        created.Journal = _journal;
        return created;
    }

    [Fact]
    public void A_template_from_a_bundle_is_cloned_and_its_cache_reference_dropped_at_dispose()
    {
        _world.Assets.WriteBundle(XFat.Location.Data, "monsters.ab",
            ("assets/resources/monsters/slime.tpl", AssetWorld.Utf8("""{ "kind": "template", "root": { "name": "Slime" } }""")));
        _world.Assets.Catalogue(Fat.Pack("monsters.ab", files: ["monsters/slime.tpl"]));
        AssetCache.Instance.Add("monsters/slime", null, AssetSource.Bundle);

        // Requested in mixed case but stored, catalogued and cached in lower case, so the path
        // must be normalised on the way to the bundle.
        var slime = Create("Monsters/Slime");
        _world.WaitCompleted(slime);
        Assert.Equal("Slime(Clone)", slime.gameObject!.name);
        // The template itself stays outside the scene; the clone must be part of it.
        Assert.False(slime.gameObject.isDetached);

        slime.Dispose();
        // Disposing the only user gives back its reference, and the cache then no longer holds the
        // template.
        Assert.Null(AssetCache.Instance.GetLoadedAsset("monsters/slime"));
    }

    /// <summary>
    /// The first case has no file at all and is reported by the resource layer. The second has a
    /// file whose JSON breaks off, so it is found but can't be decoded, and the manager's notice is
    /// the expected message.
    /// </summary>
    public static TheoryData<string, string?, string> BadAssets => new()
    {
        { "nothing/here", null, "[XRes资源缺失] Can't find nothing/here in Resources" },
        { "broken/role", """{ "kind": "template", "root": { "name": """, "[ResRenderManager] RecordingGameObject 'broken/role': the asset did not load; the object stays incomplete" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void An_asset_that_does_not_load_is_reported_and_the_object_stays_incomplete_and_disposable(
        string path, string? file, string expected)
    {
        if (file is not null)
        {
            _world.WriteResource(path + ".tpl", file);
        }
        var failed = Create(path);
        var fine = Create("props/crate");
        var notice = $"[ResRenderManager] RecordingGameObject '{path}': the asset did not load; the object stays incomplete";
        _world.WaitCompleted(fine);
        // The two loads may be answered in either order, so the test waits for the good object and
        // for the notice about the bad one.
        _world.Assets.StepUntil(() => _world.Log.Errors.Contains(notice));

        Assert.False(failed.completed);
        Assert.Equal(["create"], _journal); // the other object's
        Assert.Contains(expected, _world.Log.Errors);
        // An object that never got its asset can still be disposed: it leaves the manager's list
        // and its destroy hook runs, although create never did.
        failed.Dispose();
        Assert.Equal([fine], _world.Manager.renderObjs);
        Assert.Equal(["create", "destroy"], _journal);
    }

    [Fact]
    public void An_asset_arriving_after_dispose_is_ignored()
    {
        var hero = Create("role/hero");
        hero.Dispose();
        // A second request of the same file is answered with the first one (one shared decode).
        var second = _world.Create<IRenderGameObject>("role/hero");
        // The second object can complete only when the file has been decoded, so by then the
        // answer for the disposed one was due as well. Two more steps leave room for a late one.
        _world.WaitCompleted(second);
        _world.Assets.Steps(2);
        Assert.False(hero.completed);
        Assert.Null(hero.gameObject);
        Assert.Equal(["destroy"], _journal);
        Assert.Empty(_world.Log.Errors);
    }

    [Fact]
    public void A_type_that_is_not_a_render_object_type_makes_nothing()
    {
        // The base type itself is refused as well as an unrelated type; only types derived from it
        // are accepted.
        Assert.Null(_world.Manager.CreateInstance(typeof(IRenderObject), "role/hero", null));
        Assert.Null(_world.Manager.CreateInstance(typeof(string), "role/hero", null));
        Assert.Equal(["type 'IRenderObject' must be sub class of 'IRenderObject'", "type 'String' must be sub class of 'IRenderObject'"],
            _world.Log.Errors);
        // The type is valid here, but no constructor takes these two arguments. The failure is
        // logged and null returned instead of an exception, and nothing is left in the manager's
        // list.
        Assert.Null(_world.Manager.CreateInstance(typeof(RecordingGameObject), "role/hero", [1, 2]));
        Assert.StartsWith("[ResRenderManager] RecordingGameObject 'role/hero' could not be made:", _world.Log.Errors[^1]);
        Assert.Empty(_world.Manager.renderObjs);
    }

    [Fact]
    public void Losing_an_assigned_parent_transform_disposes_the_object()
    {
        var holder = new SceneObject("holder");
        var kept = Create("role/hero");
        kept.parentTransform = null; // never assigned: nothing happens
        Assert.False(kept.dispose);
        kept.parentTransform = holder.transform;
        // The parent goes while the load is still pending. The loss is noticed when the asset
        // arrives, and the object is then disposed instead of being placed without its parent.
        Object.DestroyImmediate(holder);
        _world.Assets.StepUntil(() => kept.dispose); // when its asset arrives

        Assert.True(kept.dispose);
        Assert.False(kept.completed);
        Assert.Contains("[IRenderGameObject] RecordingGameObject 'role/hero': its parent transform was destroyed; disposing it", _world.Log.Sink.Messages(Engine.Logging.LogLevel.Warning));
        Assert.DoesNotContain(kept, _world.Manager.renderObjs);

        var live = Create("props/crate");
        var other = new SceneObject("other");
        live.parentTransform = other.transform;
        _world.WaitCompleted(live);
        Assert.Same(other.transform, live.gameObject!.transform.parent);
        Assert.Same(other.transform, live.parentTransform);
        // After a real parent has been assigned, null counts as losing it and disposes the object
        // at once, unlike the null assigned to a fresh object above.
        live.parentTransform = null;
        Assert.True(live.dispose);
    }

    [Fact]
    public void Hooks_of_a_lua_object_that_raise_are_reported_with_the_object_and_it_stays_disposable()
    {
        using var env = new LuaEnv();
        var bad = (LuaTable)env.DoString("""
            local Bad = {}
            Bad.__index = Bad
            function Bad.new(render) return setmetatable({ render = render }, Bad) end
            function Bad:OnCreate() error("create fails") end
            function Bad:OnActive() error("active fails") end
            function Bad:OnVisible() error("visible fails") end
            function Bad:OnUpdate() error("update fails") end
            function Bad:OnLateUpdate() error("late fails") end
            return Bad
            """)[0]!;
        var self = _world.Manager.CreateInstance(bad, typeof(LuaRenderGameObject), "Role/Hero")!;
        var renderObject = (LuaRenderGameObject)_world.Manager.renderObjs[0];
        // Both flags are switched off before the asset arrives, and active is switched on again
        // afterwards, so that OnActive and OnVisible have a change to report and get their chance
        // to raise.
        renderObject.visible = false;
        renderObject.active = false;
        _world.WaitCompleted(renderObject);
        renderObject.active = true;
        _world.Frame();

        string[] hooks = ["OnCreate", "OnActive", "OnVisible", "OnUpdate", "OnLateUpdate"];
        foreach (var hook in hooks)
        {
            Assert.Contains(_world.Log.Errors, e => e.StartsWith($"[LuaRenderGameObject] 'role/hero': {hook} failed:", StringComparison.Ordinal));
        }
        Assert.NotNull(renderObject.gameObject); // the scene object was built before the script failed
        renderObject.Dispose();
        // The render object owns the Lua table made for it: disposal releases the table and clears
        // the handler, even though its hooks raised.
        Assert.True(self.IsDisposed);
        Assert.Null(renderObject.handler);
        Assert.Empty(_world.Manager.renderObjs);
    }

    [Fact]
    public void A_strict_class_that_raises_on_unknown_members_gets_only_the_hooks_it_defines()
    {
        using var env = new LuaEnv();
        // The class raises on any key it does not define, so merely looking for a missing hook in
        // the usual way would be an error. OnUpdate uses rawget and rawset on its own counter for
        // the same reason.
        var strict = (LuaTable)env.DoString("""
            local Strict = {}
            function Strict:OnUpdate() rawset(self, "ticks", (rawget(self, "ticks") or 0) + 1) end
            Strict.__index = function(_, key)
                local method = rawget(Strict, key)
                if method == nil then error("no member " .. key) end
                return method
            end
            Strict.new = function(render) return setmetatable({ render = render }, Strict) end
            return Strict
            """)[0]!;
        var self = _world.Manager.CreateInstance(strict, typeof(LuaRenderObject), "props/crate")!;
        _world.Frame();
        _world.Frame();
        // Two frames give two ticks, and the empty log shows that the search for the other hooks
        // never set off the error.
        Assert.Equal(2L, self.Get<long>("ticks"));
        Assert.Empty(_world.Log.Errors);
    }

    [Fact]
    public void A_failing_new_makes_nothing_and_says_which_object()
    {
        using var env = new LuaEnv();
        var bad = (LuaTable)env.DoString("return { new = function() error('no role today') end }")[0]!;
        Assert.Null(_world.Manager.CreateInstance(bad, typeof(LuaRenderObject), "role/hero"));
        // The log line must carry both the object's type and path and the script's own message, so
        // that the failing class can be found.
        Assert.Contains(_world.Log.Errors, e => e.StartsWith("[ResRenderManager] LuaRenderObject 'role/hero' could not be made:", StringComparison.Ordinal)
            && e.Contains("no role today", StringComparison.Ordinal));
        // The same class with a type that is not one of the Lua render objects also gives null,
        // and neither attempt leaves an entry in the manager.
        Assert.Null(_world.Manager.CreateInstance(bad, typeof(IRenderGameObject), "role/hero"));
        Assert.Empty(_world.Manager.renderObjs);
    }
}
