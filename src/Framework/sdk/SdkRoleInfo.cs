/*
 * Gathers the details of a player's role and joins them into one "key=value" text, built from the
 * fields' current values whenever ToString is called.
 */
using System.Text;

/// <summary>A role report; its text form is handed to the SDK.</summary>
public class SdkRoleInfo
{
    public string? uid;
    public string? roleId;
    public string? roleType;
    /// <summary>
    /// Levels, balance and creation time are text here, so the caller decides how numbers are
    /// formatted.
    /// </summary>
    public string? roleLevel;
    public string? roleVipLevel;
    public string? serverId;
    public string? zoneId;
    public string? roleName;
    public string? serverName;
    public string? zoneName;
    public string? partyName;
    public string? gender;
    public string? balance;
    public string? roleCreateTime;

    /// <summary>"uid=…&amp;roleId=…&amp;…&amp;roleCreateTime=…", unescaped, null as empty.</summary>
    public override string ToString()
    {
        var builder = new StringBuilder(192);
        // With uid "7" and nothing else set, the text starts "uid=7&roleId=&roleType=&". The order
        // is this chain's own and differs from SdkPayInfo, where roleName comes before roleLevel.
        builder.Append("uid=").Append(uid).Append('&')
            .Append("roleId=").Append(roleId).Append('&')
            .Append("roleType=").Append(roleType).Append('&')
            .Append("roleLevel=").Append(roleLevel).Append('&')
            .Append("roleVipLevel=").Append(roleVipLevel).Append('&')
            .Append("serverId=").Append(serverId).Append('&')
            .Append("zoneId=").Append(zoneId).Append('&')
            .Append("roleName=").Append(roleName).Append('&')
            .Append("serverName=").Append(serverName).Append('&')
            .Append("zoneName=").Append(zoneName).Append('&')
            .Append("partyName=").Append(partyName).Append('&')
            .Append("gender=").Append(gender).Append('&')
            .Append("balance=").Append(balance).Append('&')
            .Append("roleCreateTime=").Append(roleCreateTime);
        return builder.ToString();
    }
}
