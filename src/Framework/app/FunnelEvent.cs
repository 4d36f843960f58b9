using System.Globalization;
using System.Text;

/// <summary>
/// The boot funnel: one analytics event "gt_module_conversion" per milestone, whose properties
/// are exactly {"module_id":N,"module_name":"…"} with no spaces.
/// </summary>
public static class FunnelEvent
{
    public const string EventName = "gt_module_conversion";

    private static readonly Dictionary<int, string> Names = new()
    {
        [1] = "启动",
        [2] = "检查本地版本",
        [3] = "检查更新版本",
        [4] = "解压资源",
        [5] = "检查更新",
        [6] = "下载更新",
        [7] = "检查完整性",
        [8] = "下载完成",
        [9] = "更新磁盘满",
        [10] = "更新失败",
        [11] = "更新网络不通",
        [12] = "更新下载完整包",
        [13] = "更新完成",
        [14] = "加载网关超时",
        [15] = "加载网关版本未知",
        [16] = "加载网关解析错误",
        [17] = "加载网关网络错误",
    };

    /// <summary>The name of a module id, or empty for an id outside the funnel.</summary>
    public static string NameOf(int moduleId) => Names.TryGetValue(moduleId, out var name) ? name : "";

    /// <summary>The properties text of a funnel event.</summary>
    public static string Json(int moduleId)
    {
        var builder = new StringBuilder("{\"module_id\":");
        builder.Append(moduleId.ToString(CultureInfo.InvariantCulture)).Append(",\"module_name\":\"");
        foreach (var c in NameOf(moduleId))
        {
            // The names are fixed texts; escaping only keeps the JSON valid should one change.
            if (c is '"' or '\\')
            {
                builder.Append('\\');
            }
            builder.Append(c);
        }
        return builder.Append("\"}").ToString();
    }

    public static void Send(int moduleId) => PhoneUtility.OnEvent(EventName, Json(moduleId));
}
