/*
 * Tests the scene nodes that serve as categories, under which objects are filed by path.
 * Categories are registered with Initialize or made on demand, found again through GetObject, and
 * filled through Attach. CategorySettings and PublishSetting keep static state, so each test
 * starts and ends with a reset. Tests call _host.Step() to let a frame run before they check
 * counts or destroyed objects.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;

namespace Framework.Tests.render;

public sealed class CategorySettingsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public CategorySettingsTests()
    {
        CategorySettings.Shutdown();
        PublishSetting.options = new PublishOption();
        GamePrefs.Clear();
        // Added after the reset, so messages the reset may cause do not reach _log.
        _sink = Logger.AddSink(_log);
    }

    public void Dispose()
    {
        _sink.Dispose();
        // Resets again on the way out, so neither categories nor the development flag carry over
        // to tests of other classes.
        CategorySettings.Shutdown();
        PublishSetting.options = new PublishOption();
        _host.Dispose();
    }

    private static Transform Placed(string name, Vector3 position, float yaw)
    {
        var node = new SceneObject(name).transform;
        // The node has no parent yet, so this is its world placement; yaw is in degrees.
        node.SetPositionAndRotation(position, Quaternion.Euler(0, yaw, 0));
        return node;
    }

    [Fact]
    public void Filing_before_initialisation_makes_unknowns_and_a_named_child_and_keeps_the_world_placement()
    {
        Assert.Null(CategorySettings.GetObject("Monster"));
        var slime = Placed("Slime", new Vector3(3, 4, 5), 30);

        // Attach initialises the categories itself when needed, whereas the lookup above only
        // answered null. A name that was never listed gets its node below Unknowns.
        Assert.True(CategorySettings.Attach(slime, "Monster"));

        Assert.True(CategorySettings.IsInitialize());
        var unknowns = CategorySettings.GetObject(CategorySettings.UnknownName)!;
        Assert.Null(unknowns.parent);
        // Nodes in this scene survive scene loading, and so does everything filed below them.
        Assert.Equal("DontDestroyOnLoad", unknowns.sceneObject.scene!.name);
        var monster = slime.parent!;
        Assert.Equal("Monster", monster.name);
        Assert.Same(unknowns, monster.parent);
        Assert.Equal(new Vector3(3, 4, 5), slime.position);
        // Compared to three decimals, because the angle passes through a quaternion and back.
        Assert.Equal(30f, slime.eulerAngles.y, 3);
        // The unregistered name is found again under Unknowns, not made twice.
        Assert.Same(monster, CategorySettings.GetObject("Monster"));
        Assert.Equal(1, unknowns.childCount);
    }

    [Fact]
    public void A_listed_path_with_a_layer_makes_a_root_and_a_child_on_that_layer_found_by_part_of_its_name()
    {
        // An entry is a path with an optional layer after the colon. An unknown layer name falls
        // back to layer 0 and the empty entry is skipped, both without an error; the repeated path
        // is the only one logged.
        CategorySettings.Initialize(["World/Props:Water", "Effects:NoSuchLayer", "", "World/Props"]);

        var props = CategorySettings.GetObject("World/Props")!;
        Assert.Equal("Props", props.name);
        Assert.Equal(LayerMask.NameToLayer("Water"), props.sceneObject.layer);
        var world = props.parent!;
        Assert.Equal("World", world.name);
        Assert.Null(world.parent);
        // The layer belongs to the last part of the path, so the World node made on the way keeps
        // layer 0.
        Assert.Equal(0, world.sceneObject.layer);
        Assert.Same(props, CategorySettings.GetObject("Props"));
        Assert.Same(props, CategorySettings.GetObject("Pro"));
        Assert.Equal(0, CategorySettings.GetObject("Effects")!.sceneObject.layer);
        Assert.Equal(["[CategorySettings] category 'World/Props' is already registered"], _log.Messages(LogLevel.Error));

        // An unregistered path is made on demand, its new part on its parent's layer.
        var deep = CategorySettings.GetObject("World/Props/Barrels")!;
        // The parent path is registered, so the new node goes there and not under Unknowns.
        Assert.Same(props, deep.parent);
        Assert.Equal(props.sceneObject.layer, deep.sceneObject.layer);
        Assert.Same(deep, CategorySettings.GetObject("World/Props/Barrels"));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Filing_hands_down_the_categorys_layer_when_asked(bool inheritLayer, int expected)
    {
        CategorySettings.Initialize(["Water:Water"]);
        var crate = Placed("Crate", Vector3.one, 0);
        var lid = new SceneObject("Lid").transform;
        lid.SetParent(crate, false);

        Assert.True(CategorySettings.Attach(crate, "Water", inheritLayer));

        Assert.Equal(expected, crate.sceneObject.layer);
        // The lid is a child of the crate, so this checks that the layer reaches the whole subtree
        // and not just the filed object.
        Assert.Equal(expected, lid.sceneObject.layer);
    }

    [Fact]
    public void Registered_categories_are_placed_at_the_origin_and_forgotten_at_shutdown()
    {
        var existing = Placed("Roles", new Vector3(9, 9, 9), 45);
        // A scene object that already has the category's name is taken over, not doubled, and is
        // moved from (9, 9, 9) to the origin with its rotation cleared.
        CategorySettings.Initialize(["Roles"]);
        Assert.Same(existing, CategorySettings.GetObject("Roles"));
        Assert.Equal((Vector3.zero, Quaternion.identity), (existing.localPosition, existing.localRotation));

        CategorySettings.Shutdown();
        Assert.False(CategorySettings.IsInitialize());
        Assert.Null(CategorySettings.GetObject("Roles"));
        // A null node is refused before any initialisation happens, unlike a real one, so the
        // categories stay shut down.
        Assert.False(CategorySettings.Attach(null, "Roles"));
        Assert.False(CategorySettings.IsInitialize());
    }

    [Fact]
    public void In_a_development_run_a_category_shows_its_child_count_in_its_name()
    {
        // Set before Initialize, because the listener that writes the count is added only in a
        // development run.
        PublishSetting.options = new PublishOption { IsGM = true };
        CategorySettings.Initialize(["Drops"]);
        // The reference is fetched while the name is still plain; it stays valid when the node is
        // renamed to Drops[3].
        var drops = CategorySettings.GetObject("Drops")!;
        _host.Step();
        for (var i = 0; i < 3; i++)
        {
            CategorySettings.Attach(new SceneObject("Coin").transform, "Drops");
        }
        _host.Step();
        Assert.Equal("Drops[3]", drops.name);

        PublishSetting.options = new PublishOption();
        CategorySettings.Initialize(["Quiet"]);
        Assert.Null(CategorySettings.GetObject("Quiet")!.sceneObject.GetComponent<CategoryObjectCountListener>());
    }

    [Fact]
    public void The_category_count_is_written_now_and_again_when_a_counted_object_is_destroyed()
    {
        var category = new SceneObject("Monsters [7]").transform;
        var first = new SceneObject("Orc").transform;
        var second = new SceneObject("Imp").transform;
        first.SetParent(category, false);
        second.SetParent(category, false);

        // The old "[7]" has to be replaced, not extended, and the slash at the end of the path
        // must not lead to an empty name. The count is written at once, without a frame, and with
        // a space before the bracket, unlike Drops[3].
        CategorySettings.UpdateCategoryCount(first, category, "World/Monsters/");
        Assert.Equal("Monsters [2]", category.name);

        // Destroy takes effect only as the frame runs, so the step is needed. The Orc is the
        // object passed to UpdateCategoryCount, so its end triggers the rewrite, which has to
        // count only the Imp.
        Object.Destroy(first.sceneObject);
        _host.Step();
        Assert.Equal("Monsters [1]", category.name);
        Assert.Equal(1, category.childCount);
    }
}
