using Engine;

namespace Core;

public partial class UIWindow
{
    /// <summary>The kinds of request; the number is the priority (the lowest present runs first).</summary>
    public enum RequestType
    {
        None = 0,
        Initialize = 1,
        ShowAnimation = 2,
        HideAnimation = 3,
        Load = 4,
        Refresh = 5,
        ShowEnd = 6,
        HideEnd = 7,
        ShowBegin = 8,
        HideBegin = 9,
        Command = 10,
        Search = 11,
    }

    /// <summary>One request: its group's name and its data (options removed).</summary>
    public sealed class RequestGroup(string group, object?[]? datas)
    {
        public string group = group;
        public object?[]? datas = datas;
    }

    /// <summary>All queued requests of one type, oldest first.</summary>
    public sealed class RequestBatch(RequestType type)
    {
        public RequestType type = type;
        public List<RequestGroup> groups = [];

        internal RequestGroup? Find(string group)
        {
            foreach (var request in groups)
            {
                if (request.group == group)
                {
                    return request;
                }
            }
            return null;
        }
    }

    /// <summary>What a search looks for and who hears the answer.</summary>
    public readonly struct SearchInfo(string conditionType, object? conditionValue, Action<Transform?>? handler)
    {
        public readonly string conditionType = conditionType;
        public readonly object? conditionValue = conditionValue;
        public readonly Action<Transform?>? handler = handler;
    }
}
