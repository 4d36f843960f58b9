namespace Engine;

/// <summary>
/// For components whose state is not all in serialized fields: called on the clone after its
/// serialized fields were copied, with the map from original objects to their clones.
/// </summary>
public interface ICloneCallback
{
    void OnCloned(Component original, IReadOnlyDictionary<Object, Object> cloneMap);
}
