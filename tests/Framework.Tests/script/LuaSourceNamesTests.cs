/*
 * Checks the rule that names a Lua source's text file in the catalogue: the folders below lua/ are
 * joined with underscores and put before the file name, so battle/ai/chase becomes
 * battle_ai_chase.
 */
namespace Framework.Tests.script;

public sealed class LuaSourceNamesTests
{
    /// <summary>
    /// The ui_old case shows that the prefix is added even to a name that already starts with it,
    /// so the way back strips it exactly once.
    /// </summary>
    [Theory]
    [InlineData("lua/Main.lua", "lua/Main.txt")]
    [InlineData("lua/ui/login.lua", "lua/ui/ui_login.txt")]
    [InlineData("lua/battle/ai/chase.lua", "lua/battle/ai/battle_ai_chase.txt")]
    [InlineData("lua/ui/ui_old.lua", "lua/ui/ui_ui_old.txt")]
    public void A_source_file_and_its_catalogue_name_map_both_ways(string source, string catalogue)
    {
        Assert.Equal(catalogue, LuaSourceNames.CatalogueName(source));
        Assert.Equal(source, LuaSourceNames.SourceFile(catalogue));
        Assert.Equal(source.ToLowerInvariant(), LuaSourceNames.SourceFile(catalogue.ToLowerInvariant()));
    }

    [Theory]
    [InlineData("data/news.txt")]
    [InlineData("lua/readme.md")]
    [InlineData("ui/windows/login.lua")]
    public void Other_files_are_not_sources(string path) => Assert.Null(LuaSourceNames.CatalogueName(path));

    /// <summary>
    /// The name login lacks the ui_ prefix its folder calls for, so nothing is stripped and .txt
    /// stays.
    /// </summary>
    [Fact]
    public void A_catalogue_name_off_the_rule_keeps_its_own_name() =>
        Assert.Equal("lua/ui/login.txt", LuaSourceNames.SourceFile("lua/ui/login.txt"));
}
