using Engine;

namespace Core;

public partial class IRenderGameObject
{
    /// <summary>The scene parent: the transform's parent once the clone exists, else the kept one.
    /// Assigning a live transform moves the clone under it; assigning none or a destroyed
    /// transform after one had been assigned disposes this object.</summary>
    public Transform? parentTransform
    {
        get => transform is { } own ? own.parent : _parentTransform;
        set
        {
            if (value is { isDestroyed: false })
            {
                transform?.SetParent(value, false);
                _parentTransform = value;
                isSetParentTransform = true;
                return;
            }
            if (!isSetParentTransform)
            {
                return;
            }
            if (value is not null)
            {
                Debug.LogWarning($"[IRenderGameObject] {Describe()}: its parent transform was destroyed; disposing it");
            }
            Dispose();
        }
    }

    public Vector3 localPosition
    {
        get => transform is { } own ? own.localPosition : _localPosition;
        set
        {
            if (transform is { } own)
            {
                own.localPosition = value;
            }
            _localPosition = value;
        }
    }

    public Vector3 localScale
    {
        get => transform is { } own ? own.localScale : _localScale;
        set
        {
            if (transform is { } own)
            {
                own.localScale = value;
            }
            _localScale = value;
        }
    }

    /// <summary>The local rotation.</summary>
    public Quaternion rotation
    {
        get => transform is { } own ? own.localRotation : _rotation;
        set
        {
            if (transform is { } own)
            {
                own.localRotation = value;
            }
            _rotation = value;
        }
    }

    /// <summary>The local rotation in Euler angles (degrees), the same rotation that
    /// <see cref="rotation"/> reads and writes.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The forward axis (0, 0, 1) turned by the local rotation; assigning a direction
    /// turns the object to look along it.</summary>
    public Vector3 Forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    /// <summary>The scene object's layer, else the kept one (0: not set). Assigning 0 does
    /// nothing; another layer is kept, given to the direct children without a layer of their
    /// own and set on the scene object and everything below it.</summary>
    public int layer
    {
        get => gameObject is { isDestroyed: false } live ? live.layer : _layer;
        set
        {
            if (value == 0)
            {
                return;
            }
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
            if (children is not null)
            {
                for (var child = children.Next(); child is not null; child = children.Next(child))
                {
                    if (child is IRenderGameObject { _layer: 0 } sceneChild)
                    {
                        sceneChild._layer = value;
                    }
                }
            }
            if (transform is { } own)
            {
                TransformHelper.SetLayerRecursively(own, value);
            }
        }
    }

    /// <summary>The local position as three numbers, so scripts read it without making a vector.</summary>
    public void GetPosition(out float x, out float y, out float z)
    {
        var value = localPosition;
        (x, y, z) = (value.x, value.y, value.z);
    }

    public void GetScale(out float x, out float y, out float z)
    {
        var value = localScale;
        (x, y, z) = (value.x, value.y, value.z);
    }

    public void GetEulerAngles(out float x, out float y, out float z)
    {
        var value = eulerAngles;
        (x, y, z) = (value.x, value.y, value.z);
    }

    public void GetForward(out float x, out float y, out float z)
    {
        var value = Forward;
        (x, y, z) = (value.x, value.y, value.z);
    }
}
