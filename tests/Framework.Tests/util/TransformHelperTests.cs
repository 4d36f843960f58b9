/*
 * Tests searching, membership, paths, walks, re-parenting, saved placements and rotation helpers
 * on transforms. The constructor builds a fresh tree for each test, and Node and At create and
 * look up its members. TransformHelper keeps its saved placements in static state, so it is reset
 * both before and after a test. Log output goes to a memory sink, which the placement test reads
 * to count warnings.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Lua;

namespace Framework.Tests.util;

/// <summary>The scene-graph helpers over a small tree:
/// Root / { Body / { Arm / { Hand }, Leg }, Hand, Tail }.</summary>
public sealed class TransformHelperTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Registration of the log sink; disposing it detaches the sink again, so later tests do not
    /// write into this one.
    /// </summary>
    private readonly IDisposable _sink;
    private readonly Transform _root;

    public TransformHelperTests()
    {
        // Saved placements left by an earlier test would suppress the warnings that the placement
        // test expects.
        TransformHelper.Reset();
        _sink = Logger.AddSink(_log);
        _root = Node("Root", null);
        var body = Node("Body", _root);
        var arm = Node("Arm", body);
        Node("Hand", arm);
        Node("Leg", body);
        // A second Hand, placed higher but after Body, lets the search tests tell a direct child
        // from a deeper one.
        Node("Hand", _root);
        Node("Tail", _root);
    }

    public void Dispose()
    {
        _sink.Dispose();
        TransformHelper.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Attaches without keeping the world placement, so a new node sits at its parent's origin. A
    /// null parent makes it a top-level node.
    /// </summary>
    private static Transform Node(string name, Transform? parent)
    {
        var node = new SceneObject(name).transform;
        node.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Throws on a wrong path; a null would otherwise slip into an assertion and could match a
    /// failed search.
    /// </summary>
    private Transform At(string path) => _root.Find(path) ?? throw new InvalidOperationException(path);

    /// <summary>
    /// The first match in array order wins, even when a later entry has the exact name: "Bone:Hand"
    /// at index 1 beats "Hand" at index 2. "Hand:Bone" fails because only the part after the colon
    /// is compared, and "Bone:" matches an empty name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Arm", "Bone:Hand", "Hand" }, "Hand", 1)]
    [InlineData(new[] { "Hand", "Bone:Hand" }, "Hand", 0)]
    [InlineData(new[] { "a:b:Hand", "Hand" }, "Hand", 0)]
    [InlineData(new[] { "Hand:Bone", "HandX", "xHand" }, "Hand", -1)]
    [InlineData(new[] { "Bone:" }, "", 0)]
    public void Find_among_components_matches_the_name_or_the_part_after_the_last_colon(string[] names, string name, int expected)
    {
        var nodes = names.Select(n => new SceneObject(n).transform).ToArray();
        var components = nodes.Cast<Component>().ToArray();
        Assert.Equal(expected < 0 ? null : nodes[expected], TransformHelper.Find(components, name));
        // The cast picks the array overload; a missing array gives null instead of an exception.
        Assert.Null(TransformHelper.Find((Component[]?)null, name));
    }

    [Fact]
    public void Searches_go_deep_in_index_order_and_up_through_the_ancestors()
    {
        var arm = At("Body/Arm");
        Assert.Same(At("Hand"), TransformHelper.Find(_root, "Hand")); // a direct child first
        // Body has no direct child of that name, so the search descends into Arm.
        Assert.Same(At("Body/Arm/Hand"), TransformHelper.Find(At("Body"), "Hand"));
        // Root has no child Arm, so the path only resolves once the search tries it from Body.
        Assert.Same(At("Body/Arm/Hand"), TransformHelper.Find(_root, "Arm/Hand"));
        Assert.Null(TransformHelper.Find(_root, "Wing"));
        Assert.Null(TransformHelper.Find((Transform?)null, "Hand"));

        Assert.Same(At("Body/Leg"), TransformHelper.FindNeighbor(arm, "Leg"));
        // The node itself is among its parent's children and can therefore be its own neighbour.
        Assert.Same(arm, TransformHelper.FindNeighbor(arm, "Arm"));
        // A node without a parent has no neighbours to search.
        Assert.Null(TransformHelper.FindNeighbor(_root, "Body"));

        var hand = At("Body/Arm/Hand");
        // Depth 0: only the siblings of the node's parent (children of Body).
        Assert.Same(At("Body/Leg"), TransformHelper.FindUpNeighbor(hand, "Leg", 0));
        Assert.Null(TransformHelper.FindUpNeighbor(hand, "Tail", 0));
        // Tail is a sibling of Body, one level above what depth 0 covers, so depth 1 reaches it.
        Assert.Same(At("Tail"), TransformHelper.FindUpNeighbor(hand, "Tail", 1));
        // Without a depth the climb goes on through the ancestors until a match is found.
        Assert.Same(At("Tail"), TransformHelper.FindUpNeighbor(hand, "Tail"));
        Assert.Null(TransformHelper.FindUpNeighbor(hand, "Wing"));
    }

    [Fact]
    public void Membership_by_node_and_by_name()
    {
        // Shares its name with a node in the tree, which shows that membership by node compares
        // identity and not names.
        var outsider = new SceneObject("Body").transform;
        Assert.True(TransformHelper.Contain(_root, _root));
        Assert.True(TransformHelper.Contain(_root, At("Body/Arm/Hand")));
        Assert.False(TransformHelper.Contain(At("Body"), At("Tail")));
        Assert.False(TransformHelper.Contain(_root, outsider));
        Assert.False(TransformHelper.Contain(null, _root));

        Assert.True(TransformHelper.Contain(_root, "Arm/Hand"));
        Assert.False(TransformHelper.Contain(_root, "Root")); // nobody has a child named Root
        // Passing false switches to a substring match, and this form also tests the start node's
        // own name, which the exact form above does not.
        Assert.True(TransformHelper.Contain(_root, "Roo", false));
        Assert.True(TransformHelper.Contain(_root, "eg", false));
        Assert.False(TransformHelper.Contain(_root, "leg", false)); // ordinal, case-sensitive

        // By node, ContainChild accepts a descendant further down and even the node itself; by
        // name, below, it looks only along the path given from the node.
        Assert.True(TransformHelper.ContainChild(_root, At("Body/Leg")));
        Assert.True(TransformHelper.ContainChild(_root, _root));
        Assert.False(TransformHelper.ContainChild(At("Body"), _root));
        Assert.True(TransformHelper.ContainChild(_root, "Body/Leg"));
        Assert.False(TransformHelper.ContainChild(_root, "Leg"));
        Assert.True(TransformHelper.ContainChild(_root, "ai", false));
        Assert.False(TransformHelper.ContainChild(_root, "eg", false)); // Leg is a grandchild
    }

    [Fact]
    public void Paths_run_from_the_top_from_below_a_root_or_below_a_named_ancestor()
    {
        var hand = At("Body/Arm/Hand");
        Assert.Equal("Root/Body/Arm/Hand", TransformHelper.GetPath(hand));
        // The node given as root is left out of the path.
        Assert.Equal("Arm/Hand", TransformHelper.GetPath(hand, At("Body")));
        Assert.Equal("Hand", TransformHelper.GetPath(hand, At("Body/Arm")));
        // Tail is not an ancestor of the hand, so the climb never meets it and the full path comes
        // back; an unknown name does the same below.
        Assert.Equal("Root/Body/Arm/Hand", TransformHelper.GetPath(hand, At("Tail")));
        Assert.Equal("Body/Arm/Hand", TransformHelper.GetPath(hand, "Root"));
        Assert.Equal("Root/Body/Arm/Hand", TransformHelper.GetPath(hand, "Nowhere"));
        Assert.Equal("", TransformHelper.GetPath(null));
    }

    [Fact]
    public void Walks_are_pre_order_and_stop_at_the_first_true()
    {
        var seen = new List<string>();
        // Returning false keeps the walk going, and a walk that nobody stops returns false.
        Assert.False(TransformHelper.ForEach(_root, node =>
        {
            seen.Add(node.name);
            return false;
        }));
        Assert.Equal(["Root", "Body", "Arm", "Hand", "Leg", "Hand", "Tail"], seen);

        seen.Clear();
        var roots = new HashSet<Transform>();
        // The two-argument form hands over the start node along with each visited node. The walk
        // ends at Hand, so Leg is never seen.
        Assert.True(TransformHelper.ForEach(At("Body"), (root, node) =>
        {
            roots.Add(root);
            seen.Add(node.name);
            return node.name == "Hand";
        }));
        Assert.Equal(["Body", "Arm", "Hand"], seen);
        Assert.Equal([At("Body")], roots);
        // The callback would return true, so a false result shows that it is not called for a null
        // root.
        Assert.False(TransformHelper.ForEach(null, _ => true));
    }

    [Fact]
    public void Attaching_keeps_the_world_placement_and_may_hand_down_the_parents_layer()
    {
        var parent = Node("Parent", null);
        // Moving the parent away from the origin makes world and local placement differ, so the
        // check can tell which one was kept.
        parent.position = new Vector3(10, 0, 0);
        parent.sceneObject.layer = 6;
        var other = Node("Other", parent);
        var child = Node("Child", null);
        Node("Grand", child);
        child.position = new Vector3(1, 2, 3);

        TransformHelper.AttachChild(parent, child);
        Assert.Same(parent, child.parent);
        // The world position is unchanged, so the local one has to become (1 - 10, 2, 3) = (-9, 2,
        // 3).
        Assert.Equal(new Vector3(1, 2, 3), child.position);
        Assert.Equal(0, child.sceneObject.layer);

        // A null parent detaches the child to the top level.
        TransformHelper.AttachChild(null, child);
        Assert.Null(child.parent);
        TransformHelper.AttachChild(parent, child, inheritLayer: true);
        // The layer is spread over the parent's whole subtree: Other was there before and takes
        // layer 6 too, as does the grandchild.
        Assert.All(new[] { parent, other, child, child.GetChild(0) }, t => Assert.Equal(6, t.sceneObject.layer));
        // A null child must be tolerated, even with the layer option on.
        TransformHelper.AttachChild(parent, null, true);
    }

    [Fact]
    public void Extra_children_switch_over_at_every_level_where_the_destination_lacks_them()
    {
        // src: A / { X / { P, Q }, Y }      dest: B / { X / { P } }
        var src = Node("A", null);
        var srcX = Node("X", src);
        var srcP = Node("P", srcX);
        var srcQ = Node("Q", srcX);
        var srcY = Node("Y", src);
        var dest = Node("B", null);
        var destX = Node("X", dest);
        var destP = Node("P", destX);

        TransformHelper.SwitchExtraChild(src, dest);

        // Children are matched by name. X exists on both sides and stays, while Y has no
        // counterpart and is appended to the destination.
        Assert.Equal([destX, srcY], Children(dest));
        Assert.Equal([srcX], Children(src));
        // The same rule is applied inside the matched pair X: P stays on each side, and Q moves
        // over.
        Assert.Equal([destP, srcQ], Children(destX));
        Assert.Equal([srcP], Children(srcX));
        TransformHelper.SwitchExtraChild(null, dest);
    }

    [Fact]
    public void Swapping_children_with_an_empty_node_keeps_order_and_local_placement()
    {
        var full = Node("Full", null);
        // This offset and the scale of 3 below would show up if world placement were kept: First
        // would end at local x (5 + 1) / 3 = 2 instead of 1.
        full.position = new Vector3(5, 0, 0);
        var first = Node("First", full);
        var second = Node("Second", full);
        first.localPosition = new Vector3(1, 0, 0);
        first.localScale = new Vector3(2, 2, 2);
        second.localRotation = Quaternion.Euler(0, 45, 0);
        var empty = Node("Empty", null);
        empty.localScale = new Vector3(3, 3, 3);

        TransformHelper.SwapChild(full, empty);

        Assert.Empty(Children(full));
        // The list comparison covers order as well, so the children must be moved first to last.
        Assert.Equal([first, second], Children(empty));
        Assert.Equal(new Vector3(1, 0, 0), first.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), first.localScale);
        Assert.Equal(45f, second.localEulerAngles.y, 3);
    }

    [Fact]
    public void Placement_slots_warn_before_their_first_save_and_apply_the_saved_values()
    {
        var node = Node("Node", _root);
        node.position = new Vector3(4, 5, 6);
        node.rotation = Quaternion.Euler(0, 30, 0);

        // Reverting without a save still acts: it moves the node to the world origin with no
        // rotation, besides logging the warning.
        TransformHelper.RevertTransform(node);
        Assert.Equal(Vector3.zero, node.position);
        Assert.Equal(Quaternion.identity, node.rotation);
        TransformHelper.RevertLocalTransform(node);
        Assert.Equal(
            ["You must call BeginTransform first.", "You must call BeginLocalTransform first."],
            _log.Messages(LogLevel.Warning));

        node.localPosition = new Vector3(1, 2, 3);
        node.localScale = new Vector3(2, 2, 2);
        // The local and the world placement go into separate slots. Root still stands at the
        // origin, so both hold position (1, 2, 3) at this point.
        TransformHelper.SaveLocalTransform(node);
        TransformHelper.SaveTransform(node);
        // Wipes the local position and scale, so that the next revert has something to restore.
        TransformHelper.NormalizeTransform(node.sceneObject);
        Assert.Equal((Vector3.zero, Vector3.one), (node.localPosition, node.localScale));
        TransformHelper.RevertLocalTransform(node);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (node.localPosition, node.localScale));
        // Moving the parent after the save separates the two slots: the world revert must bring
        // the node back to (1, 2, 3) in the world, not relative to Root.
        _root.position = new Vector3(100, 0, 0);
        TransformHelper.RevertTransform(node);
        Assert.Equal(new Vector3(1, 2, 3), node.position);
        // Still the two warnings from the start; reverting after a save logs nothing.
        Assert.Equal(2, _log.Messages(LogLevel.Warning).Count);
    }

    /// <summary>
    /// The dropped axes become 0 and the others keep their angle, so "XZ" leaves only the 40
    /// degrees around Y.
    /// </summary>
    [Theory]
    [InlineData("X", 0f, 40f, 50f)]
    [InlineData("Y", 30f, 0f, 50f)]
    [InlineData("Z", 30f, 40f, 0f)]
    [InlineData("XZ", 0f, 40f, 0f)]
    public void Dropping_rotation_axes_in_place_or_as_a_new_rotation(string axes, float x, float y, float z)
    {
        var rotation = Quaternion.Euler(30, 40, 50);
        // The delegate type selects the overloads that take a rotation by value and return a new
        // one.
        Func<Quaternion, Quaternion> drop = axes switch
        {
            "X" => TransformHelper.IgnoreX,
            "Y" => TransformHelper.IgnoreY,
            "Z" => TransformHelper.IgnoreZ,
            _ => TransformHelper.IgnoreXZ,
        };
        var made = drop(rotation);
        var expected = Quaternion.Euler(x, y, z);
        // Compares the angle between the rotations, because different Euler triples can describe
        // the same rotation.
        Assert.True(Quaternion.Angle(expected, made) < 0.01f, $"{made.eulerAngles}");

        // The calls by value left the rotation untouched, so the in-place forms start from the
        // same input and must give the very same result.
        switch (axes)
        {
            case "X": TransformHelper.IgnoreX(ref rotation); break;
            case "Y": TransformHelper.IgnoreY(ref rotation); break;
            case "Z": TransformHelper.IgnoreZ(ref rotation); break;
            default: TransformHelper.IgnoreXZ(ref rotation); break;
        }
        Assert.Equal(made, rotation);
    }

    [Fact]
    public void Scripts_walk_with_one_argument_functions_and_get_rotations_back()
    {
        using var env = new LuaEnv();
        env.Set("root", _root);
        // The Lua function has one parameter and must receive the visited node. Were it bound to
        // the two-argument walk, it would get the start node every time, never see "Arm", and list
        // only "Root".
        var results = env.DoString("""
            local names = {}
            local found = CS.TransformHelper.ForEach(root, function(node)
                names[#names + 1] = node.name
                return node.name == "Arm"
            end)
            local flat = CS.TransformHelper.IgnoreXZ(CS.Engine.Quaternion.Euler(30, 40, 50))
            return found, table.concat(names, ","), flat.eulerAngles.y
            """);
        Assert.Equal(true, results[0]);
        Assert.Equal("Root,Body,Arm", results[1]);
        // Converted first because the boxed number type coming from Lua is not fixed here; two
        // decimals absorb the rounding of the Euler conversion.
        Assert.Equal(40.0, Convert.ToDouble(results[2]), 2);
    }

    /// <summary>
    /// Reads the children by index, so comparing two such lists checks their order as well as their
    /// identity.
    /// </summary>
    private static List<Transform> Children(Transform node) => [.. Enumerable.Range(0, node.childCount).Select(node.GetChild)];
}
