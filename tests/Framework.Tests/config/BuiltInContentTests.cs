/*
 * Guards the shipped localization table and publish options against missing or untranslated
 * entries. Tests point the resource root at the repository's content inside a SpineScope, then
 * initialise Region or PublishSetting, because both read their content at that moment. A new text
 * key that startup code needs is covered only once it is added to Keys.
 */
namespace Framework.Tests.config;

/// <summary>The texts and options the program ships with, read from the repository's content.</summary>
public class BuiltInContentTests
{
    // Every text key the boot, the updater and the dialogs ask for.
    public static readonly TheoryData<string> Keys =
    [
        "LG_TIPS", "LG_CONFIRM", "LC_CANCEL", "LG_RETRY", "LG_QUIT", "LG_CHECK_VERSION", "LG_DOWNLOADING",
        "LG_UPDATE_SIZE", "LG_NEW_VERSION", "LG_PREPARE_RES", "LG_CHECK_INTEGRITY", "LG_LAUNCHING", "LG_DISK_FULL",
        "LG_FETCHVERSION_FAIL", "LG_DOWNLOAD_NEW", "LG_GOTO_DOWNLOAD", "LG_UPGRADE", "LG_DOWNLOAD_FAIL", "LG_WIFI_TIPS",
    ];

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKey_has_an_english_and_a_chinese_text(string key)
    {
        using var scope = new SpineScope();
        Engine.Resources.SetRoot(SpineScope.ContentResources);

        Region.Init();
        var english = Region.GetTextLocalization(key);
        // Region takes its language from this preference during Init, so the English text is
        // fetched first and Init is repeated after the change.
        GamePrefs.SetString("LocalLanguage", "CN");
        Region.Init();
        var chinese = Region.GetTextLocalization(key);

        Assert.False(string.IsNullOrWhiteSpace(english), key + " in English");
        Assert.False(string.IsNullOrWhiteSpace(chinese), key + " in Chinese");
        Assert.NotEqual(english, chinese);
        // U+4E00 opens the main block of Chinese ideographs, so an entry merely reworded in Latin
        // letters fails here.
        Assert.True(chinese.Any(c => c >= 0x4E00), key + " in Chinese is Chinese");
    }

    [Fact]
    public void WifiTips_take_the_size_as_their_first_argument()
    {
        using var scope = new SpineScope();
        Engine.Resources.SetRoot(SpineScope.ContentResources);
        Region.Init();
        // A text without a {0} placeholder would format without error but lose the number, which
        // the search for 120 detects.
        Assert.Contains("120", string.Format(Region.GetTextLocalization("LG_WIFI_TIPS"), 120), StringComparison.Ordinal);
    }

    [Fact]
    public void PublishOptions_parse_and_select_the_development_gateway()
    {
        using var scope = new SpineScope();
        Engine.Resources.SetRoot(SpineScope.ContentResources);
        PublishSetting.Initialize();
        Assert.True(PublishSetting.options.IsDebug);
        Assert.Equal(2, PublishSetting.platform);
        // Options that fail to parse fall back to defaults with an error log, so an empty error
        // list proves the file was really read.
        Assert.Empty(scope.Log.Messages(Engine.Logging.LogLevel.Error));
    }
}
