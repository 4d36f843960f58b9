/*
 * Pins the texts exchanged with the SDK: results are parsed from key=value pairs joined by &, and
 * payment and role data are written in the same form. The order of pairs is part of the format, so
 * the tests compare whole strings.
 */
using Ombro;

namespace Framework.Tests.sdk;

public class SdkStringTests
{
    /// <summary>
    /// The third row shows the rules together: errorCode is taken out wherever it stands, other
    /// keys are dropped and their values kept in order, "junk" without an equals sign is skipped,
    /// and "c=" still yields an empty value. Without an errorCode the code is 0.
    /// </summary>
    [Theory]
    [InlineData("errorCode=2&paramString=login", 2, new[] { "login" })]
    [InlineData("errorCode=8", 8, new string[0])]
    [InlineData("a=1&errorCode=10&b=x&junk&c=", 10, new[] { "1", "x", "" })]
    [InlineData("", 0, new string[0])]
    public void RetMsg_KeepsTheCodeAndTheValuesInOrder(string text, int code, string[] values)
    {
        var parsed = OmbroCallBackRetMsg.Parse(text);
        Assert.Equal(code, parsed.errorCode);
        Assert.Equal(values, parsed.msg);
    }

    [Fact]
    public void PayString_has_twenty_four_pairs_in_order_even_when_empty()
    {
        var empty = new SdkPayInfo().ToString();
        // Twenty-four pairs need 23 separators. Unset fields are still written, texts as nothing
        // and numbers as 0.
        Assert.Equal(23, empty.Count(c => c == '&'));
        Assert.Equal(
            "uid=&productId=&productName=&productDesc=&productUnit=&productUnitPrice=0&productQuantity=0&totalAmount=0&payAmount=0&currencyName=&roleId=&roleName=&roleLevel=&roleVipLevel=&serverId=&zoneId=&partyName=&virtualCurrencyBalance=&customInfo=&gameTradeNo=&gameCallBackURL=&additionalParams=&transaction_id=&pay_type=",
            empty);

        var pay = new SdkPayInfo
        {
            uid = "u1", productId = "gem_60", productUnitPrice = 600, productQuantity = 2, totalAmount = 1200,
            payAmount = 1200, roleName = "勇者", pay_type = "alipay",
        };
        var text = pay.ToString();
        Assert.StartsWith("uid=u1&productId=gem_60&", text, StringComparison.Ordinal);
        Assert.Contains("&productUnitPrice=600&productQuantity=2&totalAmount=1200&payAmount=1200&", text, StringComparison.Ordinal);
        // Non-ASCII text goes out as it is, without percent encoding.
        Assert.Contains("&roleName=勇者&", text, StringComparison.Ordinal);
        Assert.EndsWith("&pay_type=alipay", text, StringComparison.Ordinal);
    }

    [Fact]
    public void RoleString_has_fourteen_pairs_without_a_trailing_separator()
    {
        var role = new SdkRoleInfo { uid = "u", roleId = "r9", roleCreateTime = "1700000000" };
        // Comparing the full text also catches a reordered field or a trailing separator.
        Assert.Equal(
            "uid=u&roleId=r9&roleType=&roleLevel=&roleVipLevel=&serverId=&zoneId=&roleName=&serverName=&zoneName=&partyName=&gender=&balance=&roleCreateTime=1700000000",
            role.ToString());
    }
}
