/*
 * Checks the index in which a UIModule records exported components, sorted into groups by position
 * in the node tree. An export belongs to the nearest group at or above its node, so adding or
 * removing a group moves exports between groups. The constructor builds a fixed tree and makes the
 * module's own node the root group, which the tests then extend. One test writes the index to a
 * template and clones it, to check that its references follow the copy.
 */
using Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Framework.Tests.ui;

/// <summary>The export index over a small tree: Bag (the module) / Panel / (Icon, Btn), Bag / List / Row / Cell.</summary>
public sealed class UIModuleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UIModule _module;
    private readonly SceneObject _panel;
    private readonly SceneObject _icon;
    private readonly SceneObject _btn;
    private readonly SceneObject _list;
    private readonly SceneObject _row;
    private readonly SceneObject _cell;

    public UIModuleTests()
    {
        var bag = new SceneObject("Bag", typeof(RectTransform));
        _module = bag.AddComponent<UIModule>();
        _panel = Child(bag, "Panel");
        _icon = Child(_panel, "Icon");
        _btn = Child(_panel, "Btn");
        _list = Child(bag, "List");
        _row = Child(_list, "Row");
        _cell = Child(_row, "Cell");
        // Makes the module's node the root group, so that exports have a group to go to before a
        // test adds nested ones.
        _module.AddGroup(bag);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// World position is not kept when parenting, so the local values stay as created. Paths depend
    /// on the names and parents set here.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var node = new SceneObject(name, typeof(RectTransform));
        node.transform.SetParent(parent.transform, false);
        return node;
    }

    /// <summary>
    /// A second component on the same node is added to the existing export, in call order.
    /// Component names join node name and type name, as in "Btn" and "Button" giving "BtnButton".
    /// </summary>
    [Fact]
    public void Components_of_one_node_share_one_export_named_by_node_and_type()
    {
        var button = _btn.AddComponent<Button>();
        var image = _btn.AddComponent<Image>();
        _module.AddComponent(_btn, button);
        _module.AddComponent(_btn, image);

        var export = _module.FindComponent(_btn)!;
        Assert.Same(export, Assert.Single(_module.RootGroup!.exportComponents));
        Assert.Equal("Bag/Panel/Btn", export.path);
        Assert.Equal(["BtnButton", "BtnImage"], export.components.Select(c => c.name));
        Assert.Same(image, _module.GetComponents(_btn)[1].component);
        // A node without exports gives an empty list, not null.
        Assert.Empty(_module.GetComponents(_icon));
        Assert.Equal("Bag/Panel/Icon", _module.GetRelativePath(_module.transform, _icon.transform));
        // Paths start with the module's own node, so the module relative to itself is "Bag" and
        // not an empty string.
        Assert.Equal("Bag", _module.GetRelativePath(_module.transform, _module.transform));
    }

    [Fact]
    public void A_group_takes_the_exports_under_it_and_leaves_those_of_nested_groups()
    {
        _module.AddComponent(_cell, _cell.AddComponent<Text>());
        _module.AddComponent(_row, _row.AddComponent<Image>());
        _module.AddComponent(_icon, _icon.AddComponent<Image>());
        // Cell and Row were exported to the root group first. The new group takes both, its own
        // node included, and leaves Icon behind.
        _module.AddGroup(_row);
        Assert.True(_module.IsGroup(_row, out var rowGroup));
        Assert.Equal(["Cell", "Row"], rowGroup!.exportComponents.Select(e => e.name)); // reverse walk order
        Assert.Equal("Bag/List/Row", rowGroup.path);

        _module.AddComponent(_list, _list.AddComponent<Image>());
        // List encloses Row, but Cell and Row already have a nearer group. The new group therefore
        // gets the List export alone.
        _module.AddGroup(_list);
        Assert.True(_module.IsGroup(_list, out var listGroup));
        Assert.Equal(["List"], listGroup!.exportComponents.Select(e => e.name));
        Assert.Equal(["Cell", "Row"], rowGroup.exportComponents.Select(e => e.name));
        Assert.Equal(["Icon"], _module.RootGroup!.exportComponents.Select(e => e.name));
        Assert.Same(rowGroup, _module.FindGroup(_cell, out var found));
        Assert.Same(rowGroup, found);
        Assert.Equal("Bag/List/Row", _module.GetGroupRelativePath(_cell));
        Assert.False(_module.IsGroup(_cell, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Removing_the_last_export_of_a_group_dissolves_it_into_the_enclosing_group()
    {
        var cellText = _cell.AddComponent<Text>();
        // A group may start out empty; it dissolves when its last export is removed, not for
        // having none. The export of Cell added next lands in it because Row is the nearest group.
        _module.AddGroup(_row);
        _module.AddComponent(_cell, cellText);
        _module.AddComponent(_icon, _icon.AddComponent<Image>());
        Assert.True(_module.IsGroup(_row, out _));

        _module.RemoveComponent(_cell, _cell.AddComponent<Outline>()); // not exported: nothing changes
        Assert.True(_module.IsGroup(_row, out _));
        _module.RemoveComponent(_cell, cellText);
        Assert.False(_module.IsGroup(_row, out _));
        Assert.Same(_module.RootGroup, _module.FindGroup(_cell, out _));
        Assert.Null(_module.FindComponent(_cell));

        // Dissolving a group hands its exports to the enclosing one.
        _module.AddGroup(_panel);
        // Icon was the root's last export and has moved to Panel. The root group stays although it
        // is now empty.
        Assert.Empty(_module.RootGroup!.exportComponents);
        // Icon is not a group node itself. The call finds the group enclosing it, Panel, and
        // dissolves that.
        _module.RemoveGroup(_icon);
        Assert.Equal(["Icon"], _module.RootGroup!.exportComponents.Select(e => e.name));
    }

    [Fact]
    public void The_index_is_stored_with_the_component_and_points_into_each_clone()
    {
        var button = _btn.AddComponent<Button>();
        _module.AddComponent(_btn, button);
        _module.AddGroup(_row);
        _module.AddComponent(_cell, _cell.AddComponent<Text>());
        // Goes through text, template and clone, so the references are rebuilt twice. At both
        // stages they have to name the components of that copy, not those of the source.
        var text = Engine.Serialization.AssetSerializer.WriteTemplate(_module.gameObject);
        var template = Engine.Serialization.AssetSerializer.ReadTemplate(text);
        var templateModule = template.GetComponent<UIModule>()!;
        var templateBtn = template.transform.Find("Panel/Btn")!.sceneObject;
        Assert.Same(templateBtn.GetComponent<Button>(), Assert.Single(templateModule.GetComponents(templateBtn)).component);
        var clone = Engine.Object.Instantiate(template);

        var module = clone.GetComponent<UIModule>()!;
        // Find starts below the root node, so these paths leave out the leading "Bag" that export
        // paths carry.
        var btn = clone.transform.Find("Panel/Btn")!.sceneObject;
        var cell = clone.transform.Find("List/Row/Cell")!.sceneObject;
        Assert.Same(btn.GetComponent<Button>(), Assert.Single(module.GetComponents(btn)).component);
        Assert.Same(cell.GetComponent<Text>(), Assert.Single(module.GetComponents(cell)).component);
        Assert.Equal("CellText", module.FindComponent(cell)!.components[0].name);
        Assert.True(module.IsGroup(clone.transform.Find("List/Row")!.sceneObject, out _));
        Assert.Same(clone, module.RootGroup!.gameObject);
    }

    /// <summary>
    /// The stranger has no parent inside the module, so no group encloses it. Adding, looking up
    /// and removing there do nothing and throw nothing, and the root stays the single group.
    /// </summary>
    [Fact]
    public void Nodes_outside_the_module_have_no_group_and_exports_there_are_ignored()
    {
        var stranger = new SceneObject("Stranger", typeof(RectTransform));
        _module.AddComponent(stranger, stranger.AddComponent<Image>());
        Assert.Null(_module.FindGroup(stranger, out _));
        Assert.Null(_module.FindComponent(stranger));
        Assert.Empty(_module.GetComponents(stranger));
        _module.RemoveGroup(stranger);
        Assert.Single(_module.groups);
    }
}
