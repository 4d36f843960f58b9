/*
 * Carries the details of one payment and joins them into a single "key=value" text. OmbroApi.Pay
 * calls ToString and passes the text as the only argument of the SDK's "pay" call. The text is
 * built from the current values at each call, so the fields must be filled in before Pay.
 */
using System.Globalization;
using System.Text;

/// <summary>A pay request; its text form is the pay string handed to the SDK.</summary>
public class SdkPayInfo
{
    public string? uid;
    public string? productId;
    public string? productName;
    public string? productDesc;
    public string? productUnit;
    /// <summary>
    /// The four int fields cannot be null: left unset, they are sent as 0, not as an empty value.
    /// </summary>
    public int productUnitPrice;
    public int productQuantity;
    /// <summary>
    /// The caller supplies this figure; it is not computed from unit price and quantity, nor
    /// compared with payAmount.
    /// </summary>
    public int totalAmount;
    public int payAmount;
    public string? currencyName;
    public string? roleId;
    public string? roleName;
    public string? roleLevel;
    public string? roleVipLevel;
    public string? serverId;
    public string? zoneId;
    public string? partyName;
    public string? virtualCurrencyBalance;
    public string? customInfo;
    public string? gameTradeNo;
    public string? gameCallBackURL;
    public string? additionalParams;
    public string? transaction_id;
    /// <summary>
    /// This is the last pair and has no '&amp;' after it, so a field appended behind it needs the
    /// separator added here first.
    /// </summary>
    public string? pay_type;

    /// <summary>"uid=…&amp;productId=…&amp;…&amp;pay_type=…": every field in order, unescaped, null as empty.</summary>
    public override string ToString()
    {
        // 256 is only the starting capacity; the builder grows when the text is longer.
        var builder = new StringBuilder(256);
        // Appending a null string adds nothing, but the key remains: with only productId set to
        // "p1" the text starts "uid=&productId=p1&productName=&". Keys are literals, so renaming a
        // field leaves its key unchanged, and a new field is not sent until it is added to this
        // chain. Numbers use the invariant culture so their form does not depend on the device's
        // language.
        builder.Append("uid=").Append(uid).Append('&')
            .Append("productId=").Append(productId).Append('&')
            .Append("productName=").Append(productName).Append('&')
            .Append("productDesc=").Append(productDesc).Append('&')
            .Append("productUnit=").Append(productUnit).Append('&')
            .Append("productUnitPrice=").Append(productUnitPrice.ToString(CultureInfo.InvariantCulture)).Append('&')
            .Append("productQuantity=").Append(productQuantity.ToString(CultureInfo.InvariantCulture)).Append('&')
            .Append("totalAmount=").Append(totalAmount.ToString(CultureInfo.InvariantCulture)).Append('&')
            .Append("payAmount=").Append(payAmount.ToString(CultureInfo.InvariantCulture)).Append('&')
            .Append("currencyName=").Append(currencyName).Append('&')
            .Append("roleId=").Append(roleId).Append('&')
            .Append("roleName=").Append(roleName).Append('&')
            .Append("roleLevel=").Append(roleLevel).Append('&')
            .Append("roleVipLevel=").Append(roleVipLevel).Append('&')
            .Append("serverId=").Append(serverId).Append('&')
            .Append("zoneId=").Append(zoneId).Append('&')
            .Append("partyName=").Append(partyName).Append('&')
            .Append("virtualCurrencyBalance=").Append(virtualCurrencyBalance).Append('&')
            .Append("customInfo=").Append(customInfo).Append('&')
            .Append("gameTradeNo=").Append(gameTradeNo).Append('&')
            .Append("gameCallBackURL=").Append(gameCallBackURL).Append('&')
            .Append("additionalParams=").Append(additionalParams).Append('&')
            .Append("transaction_id=").Append(transaction_id).Append('&')
            .Append("pay_type=").Append(pay_type);
        return builder.ToString();
    }
}
