using Engine;

/// <summary>
/// Scene-graph services for the scripts: searching nodes by name at any depth, membership tests,
/// node paths, depth-first walks, moving children between hierarchies, resetting a node, saving
/// and restoring one node's placement and dropping rotation axes. Main thread only: the scratch
/// lists and the two save slots are shared by the whole program. The concerns live in the
/// partial files beside this one.
/// </summary>
public static partial class TransformHelper
{
    /// <summary>Bounds offered to the scripts.</summary>
    public static Vector3 maximumPosition = new(1000000f, 1000000f, 1000000f);
    public static Vector3 minimumPosition = new(-1000000f, -1000000f, -1000000f);

    private static readonly List<Transform> ms_TempTransList1 = [];
    private static readonly List<Transform> ms_TempTransList2 = [];

    private static Vector3 ms_KeepPosition = Vector3.zero;
    private static Quaternion ms_KeepRotation = Quaternion.identity;
    private static bool ms_KeepTransform;

    private static Vector3 ms_KeepLocalPosition = Vector3.zero;
    private static Quaternion ms_KeepLocalRotation = Quaternion.identity;
    private static Vector3 ms_KeepLocalScale = Vector3.one;
    private static bool ms_KeepLocalTransform;

    /// <summary>Puts the shared state back as the program starts with it.</summary>
    internal static void Reset()
    {
        maximumPosition = new Vector3(1000000f, 1000000f, 1000000f);
        minimumPosition = new Vector3(-1000000f, -1000000f, -1000000f);
        ms_TempTransList1.Clear();
        ms_TempTransList2.Clear();
        ms_KeepPosition = Vector3.zero;
        ms_KeepRotation = Quaternion.identity;
        ms_KeepTransform = false;
        ms_KeepLocalPosition = Vector3.zero;
        ms_KeepLocalRotation = Quaternion.identity;
        ms_KeepLocalScale = Vector3.one;
        ms_KeepLocalTransform = false;
    }

    /// <summary>Puts the node and every node below it on <paramref name="layer"/>.</summary>
    internal static void SetLayerRecursively(Transform node, int layer)
    {
        node.sceneObject.layer = layer;
        for (var i = 0; i < node.childCount; i++)
        {
            SetLayerRecursively(node.GetChild(i), layer);
        }
    }
}
