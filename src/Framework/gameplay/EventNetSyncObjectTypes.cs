/// <summary>Which side of a networked fight an event is replayed on.</summary>
public enum EventNetSyncObjectTypes
{
    NONE = 0,
    BOTH = 1,
    SELF_ONLY = 2,
    TARGET_ONLY = 3,
}
