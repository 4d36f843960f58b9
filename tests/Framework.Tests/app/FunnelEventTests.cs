/*
 * Pins the exact JSON of the funnel events for a range of ids, and checks that Send on a simulated
 * phone passes that text to the platform SDK under the conversion event's name.
 */
namespace Framework.Tests.app;

public class FunnelEventTests
{
    [Theory]
    [InlineData(1, "{\"module_id\":1,\"module_name\":\"启动\"}")]
    [InlineData(4, "{\"module_id\":4,\"module_name\":\"解压资源\"}")]
    [InlineData(7, "{\"module_id\":7,\"module_name\":\"检查完整性\"}")]
    [InlineData(8, "{\"module_id\":8,\"module_name\":\"下载完成\"}")]
    [InlineData(9, "{\"module_id\":9,\"module_name\":\"更新磁盘满\"}")]
    [InlineData(10, "{\"module_id\":10,\"module_name\":\"更新失败\"}")]
    [InlineData(11, "{\"module_id\":11,\"module_name\":\"更新网络不通\"}")]
    [InlineData(12, "{\"module_id\":12,\"module_name\":\"更新下载完整包\"}")]
    [InlineData(13, "{\"module_id\":13,\"module_name\":\"更新完成\"}")]
    [InlineData(2, "{\"module_id\":2,\"module_name\":\"检查本地版本\"}")]
    [InlineData(17, "{\"module_id\":17,\"module_name\":\"加载网关网络错误\"}")]
    public void Json_is_exactly_the_two_members_without_spaces(int id, string expected)
    {
        // Compares text, not parsed JSON, so an added space, a changed member order or escaped
        // Chinese characters would fail.
        Assert.Equal(expected, FunnelEvent.Json(id));
    }

    [Fact]
    public void Send_on_a_phone_goes_out_as_the_conversion_event()
    {
        using var boot = new BootFixture();
        FunnelEvent.Send(13);
        // The whole list is compared: setting up the fixture sends nothing, and one Send makes one
        // event.
        Assert.Equal([("gt_module_conversion", "{\"module_id\":13,\"module_name\":\"更新完成\"}")], boot.Events);
    }
}
