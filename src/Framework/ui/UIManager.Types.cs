using System.Reflection;

namespace Core;

public partial class UIManager
{
    /// <summary>A callback waiting for a window to be initialised, with the data of its request.</summary>
    public sealed class PendingInfo(object?[]? data, WindowAsynHandler? handler)
    {
        public object?[]? data = data;
        public WindowAsynHandler? handler = handler;
    }

    /// <summary>A member call waiting for its window to be loaded.</summary>
    public sealed class AsyncInvokeInfo(MemberInfo memberInfo, object?[] paramList)
    {
        public MemberInfo memberInfo = memberInfo;
        public object?[] paramList = paramList;
    }

    /// <summary>The windows that <see cref="source"/> hid when it showed.</summary>
    public readonly struct RollbackInfo
    {
        public readonly List<UIWindow> winList;
        public readonly UIWindow source;

        public RollbackInfo(UIWindow source, List<UIWindow> winList)
        {
            this.source = source;
            this.winList = winList;
        }

        public RollbackInfo(UIWindow source)
            : this(source, [])
        {
        }
    }
}
