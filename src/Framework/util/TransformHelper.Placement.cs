using Engine;

public static partial class TransformHelper
{
    /// <summary>Copies the node's local position, rotation and scale into the local slot.</summary>
    public static void SaveLocalTransform(Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        ms_KeepLocalPosition = node.localPosition;
        ms_KeepLocalRotation = node.localRotation;
        ms_KeepLocalScale = node.localScale;
        ms_KeepLocalTransform = true;
    }

    /// <summary>Applies the local slot to the node (warning first when nothing was ever saved).</summary>
    public static void RevertLocalTransform(Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!ms_KeepLocalTransform)
        {
            Debug.LogWarning("You must call BeginLocalTransform first.");
        }
        node.localPosition = ms_KeepLocalPosition;
        node.localRotation = ms_KeepLocalRotation;
        node.localScale = ms_KeepLocalScale;
    }

    /// <summary>Copies the node's world position and rotation into the world slot.</summary>
    public static void SaveTransform(Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        ms_KeepPosition = node.position;
        ms_KeepRotation = node.rotation;
        ms_KeepTransform = true;
    }

    /// <summary>Applies the world slot to the node (warning first when nothing was ever saved).</summary>
    public static void RevertTransform(Transform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!ms_KeepTransform)
        {
            Debug.LogWarning("You must call BeginTransform first.");
        }
        node.SetPositionAndRotation(ms_KeepPosition, ms_KeepRotation);
    }

    /// <summary>The rotation rebuilt from its Euler angles with the X angle at 0.</summary>
    public static Quaternion IgnoreX(Quaternion rotation) => WithEuler(rotation, keepX: false, keepY: true, keepZ: true);

    public static Quaternion IgnoreY(Quaternion rotation) => WithEuler(rotation, keepX: true, keepY: false, keepZ: true);

    public static Quaternion IgnoreZ(Quaternion rotation) => WithEuler(rotation, keepX: true, keepY: true, keepZ: false);

    /// <summary>Only the Y angle kept.</summary>
    public static Quaternion IgnoreXZ(Quaternion rotation) => WithEuler(rotation, keepX: false, keepY: true, keepZ: false);

    public static void IgnoreX(ref Quaternion rotation) => rotation = IgnoreX(rotation);

    public static void IgnoreY(ref Quaternion rotation) => rotation = IgnoreY(rotation);

    public static void IgnoreZ(ref Quaternion rotation) => rotation = IgnoreZ(rotation);

    public static void IgnoreXZ(ref Quaternion rotation) => rotation = IgnoreXZ(rotation);

    private static Quaternion WithEuler(Quaternion rotation, bool keepX, bool keepY, bool keepZ)
    {
        var euler = rotation.eulerAngles;
        return Quaternion.Euler(keepX ? euler.x : 0f, keepY ? euler.y : 0f, keepZ ? euler.z : 0f);
    }
}
