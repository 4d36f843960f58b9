/*
 * Covers two startup services: PublishSetting, which loads build options from Publish.txt, and
 * Region, which picks a language and looks up texts. Each test writes its input through a
 * SpineScope, runs the initialiser and then reads static properties, so inputs must be in place
 * before that call. Preferences feed both services: OpenDebug alters the options and LocalLanguage
 * selects the text column. Missing or broken input ends in defaults or empty strings instead of
 * exceptions.
 */
using Engine.Logging;

namespace Framework.Tests.config;

public class PublishAndRegionTests
{
    /// <summary>
    /// Column 0 holds Chinese and column 1 English. The three rows cover a complete entry, an entry
    /// whose English is empty, and an entry whose English column is absent.
    /// </summary>
    private const string Table = """
        {"kind": "asset", "type": "TextLocalizationObject", "name": "Localization", "fields": {"entrys_": [
          {"key": "LG_TIPS", "text": ["提示", "Tips"]},
          {"key": "LG_ONLY_CN", "text": ["仅中文", ""]},
          {"key": "LG_SHORT", "text": ["短"]}
        ]}}
        """;

    [Fact]
    public void Initialize_prefers_publish_txt_in_the_data_folder()
    {
        using var scope = new SpineScope();
        scope.WriteResource("Publish.txt", "{\"IsDebug\":false,\"LogLevel\":1,\"Platform\":\"Android\"}");
        PublishSetting.Initialize();
        Assert.Equal(1, PublishSetting.options.LogLevel);
        Assert.Equal(11, PublishSetting.platform);

        // The resource copy still exists at this point, so the changed values prove that the data
        // folder takes precedence.
        File.WriteAllText(Path.Combine(scope.DataFolder, "Publish.txt"), "{\"IsDebug\":true,\"Platform\":\"iOS\"}");
        PublishSetting.Initialize();
        Assert.True(PublishSetting.options.IsDebug);
        Assert.False(PublishSetting.options.IsGM); // absent members keep their defaults
        // The first load set LogLevel to 1 and this file omits it. Getting 0 shows that each
        // Initialize starts from fresh options and does not merge into the old ones.
        Assert.Equal(0, PublishSetting.options.LogLevel);
        Assert.Equal(8, PublishSetting.platform);
    }

    [Fact]
    public void Initialize_with_open_debug_turns_on_the_console_and_verbose_log()
    {
        using var scope = new SpineScope();
        scope.WriteResource("Publish.txt", "{\"LogLevel\":1}");
        // The preference wins over the file: LogLevel rises from the written 1 to 4, and IsGM
        // becomes true although the file does not mention it.
        GamePrefs.SetInt("OpenDebug", 1);
        PublishSetting.Initialize();
        Assert.Equal(4, PublishSetting.options.LogLevel);
        Assert.True(PublishSetting.options.IsGM);
    }

    [Fact]
    public void Initialize_of_broken_options_uses_defaults_and_logs()
    {
        using var scope = new SpineScope();
        // The JSON stops before a value, which makes the parser fail instead of merely leaving a
        // member out.
        scope.WriteResource("Publish.txt", "{\"LogLevel\": ");
        PublishSetting.Initialize();
        Assert.Equal(0, PublishSetting.options.LogLevel);
        Assert.Contains(scope.Log.Messages(LogLevel.Error), m => m.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadAsync_hands_the_built_in_text_or_none_to_the_callback(bool present)
    {
        using var scope = new SpineScope();
        if (present)
        {
            scope.WriteResource("Publish.txt", "{\"IsGM\":true}");
        }
        var calls = 0;
        Engine.TextAsset? loaded = null;

        PublishSetting.LoadAsync(asset =>
        {
            calls++;
            loaded = asset;
        });

        scope.StepUntil(() => calls > 0); // read on a worker thread: wait in real time
        // One further frame gives a wrongly repeated callback the chance to arrive before the
        // count is checked.
        scope.Host.Step();
        Assert.Equal(1, calls);
        // With no resource the callback still runs, once, and receives null, so a caller waiting
        // for it is not left hanging.
        Assert.Equal(present ? "{\"IsGM\":true}" : null, loaded?.text);
    }

    /// <summary>
    /// Names are matched with case: Android gives 11, while android falls through to 2, the same
    /// number as a missing name.
    /// </summary>
    [Theory]
    [InlineData("iOS", 8)]
    [InlineData("Android", 11)]
    [InlineData("android", 2)]
    [InlineData(null, 2)]
    public void Platform_maps_the_option_to_the_engine_number(string? name, int expected)
    {
        using var scope = new SpineScope();
        PublishSetting.options = new PublishOption { Platform = name };
        Assert.Equal(expected, PublishSetting.platform);
    }

    [Theory]
    [InlineData("review", true, false)]
    [InlineData("dev", false, true)]
    [InlineData(null, false, false)]
    public void EnvironmentFlags_follow_the_updaters_answer(string? env, bool preview, bool dev)
    {
        using var scope = new SpineScope();
        // The environment flags come from the version answer and not from Publish.txt, so
        // replacing this source is enough to change them.
        GameConfig.FetchedVersionSource = () => new GameConfig.VersionInfo { server_env = env };
        Assert.Equal(preview, PublishSetting.options.IsPreviewEnv);
        Assert.Equal(dev, PublishSetting.options.IsDevEnv);
        Assert.Equal(preview, PhoneUtility.CheckIsPreviewEnv());
    }

    /// <summary>
    /// Only the exact text CN selects Chinese; lower case and null both end in English.
    /// </summary>
    [Theory]
    [InlineData("CN", Region.Language.Chinese)]
    [InlineData("cn", Region.Language.English)]
    [InlineData("EN", Region.Language.English)]
    [InlineData(null, Region.Language.English)]
    public void GetRegion_is_case_sensitive(string? text, Region.Language expected)
    {
        Assert.Equal(expected, Region.GetRegion(text));
    }

    [Fact]
    public void RegionNames_cover_the_two_languages()
    {
        Assert.Equal("EN", Region.GetRegionName(Region.Language.English));
        Assert.Equal("CN", Region.GetRegionName(Region.Language.Chinese));
        // Max is not a real language here and yields an empty name instead of an exception.
        Assert.Equal("", Region.GetRegionName(Region.Language.Max));
    }

    [Fact]
    public void Init_without_a_preference_is_english_and_reads_the_english_column()
    {
        using var scope = new SpineScope();
        scope.WriteResource("Localization.asset", Table);
        Region.Init();

        Assert.Equal(Region.Language.English, Region.GetLocals());
        Assert.Equal("EN", Region.GetLocalName());
        Assert.Equal("Tips", Region.GetTextLocalization("LG_TIPS"));
        // An empty English text is returned as it is; there is no fallback to the Chinese column.
        Assert.Equal("", Region.GetTextLocalization("LG_ONLY_CN"));
        Assert.Equal("", Region.GetTextLocalization("LG_SHORT")); // a missing column
        Assert.Equal("", Region.GetTextLocalization("LG_UNKNOWN"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "TextLocalization.SetLocals local{0} lang(EN)"));
    }

    [Fact]
    public void Init_with_the_chinese_preference_reads_the_chinese_column()
    {
        using var scope = new SpineScope();
        scope.WriteResource("Localization.asset", Table);
        // The preference must be stored before Init, which is where the language is chosen.
        GamePrefs.SetString("LocalLanguage", "CN");
        Region.Init();

        Assert.Equal("CN", Region.GetLocalName());
        Assert.Equal("提示", Region.GetTextLocalization("LG_TIPS"));
        // This row has a single column, which is enough for Chinese because Chinese is column 0.
        Assert.Equal("短", Region.GetTextLocalization("LG_SHORT"));
    }

    [Fact]
    public void GetTextLocalization_without_a_table_is_empty()
    {
        using var scope = new SpineScope();
        Region.Init();
        // With no Localization.asset written, Init leaves the table null, and lookups have to cope
        // with that by returning an empty string.
        Assert.Null(Region.textLocaliztion_);
        Assert.Equal("", Region.GetTextLocalization("LG_TIPS"));
    }
}
