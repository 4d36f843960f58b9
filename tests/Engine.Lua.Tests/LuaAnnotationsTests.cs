/*
 * Checks the Lua annotation text that LuaAnnotations generates from .NET types. One test compares
 * single lines and short runs of lines for a few fixture types. The other writes a file for the
 * exported types of two assemblies and runs it in a LuaEnv, so a syntax error anywhere in it fails
 * the test.
 */
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

public sealed class LuaAnnotationsTests
{
    [Fact]
    public void Classes_fields_overloads_and_parameters_are_annotated()
    {
        var text = LuaAnnotations.Write([typeof(Calculator), typeof(Point), typeof(Suit)]);
        // Trimming the carriage return lets the comparisons hold with either line ending.
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("---@class CS.Engine.Lua.Tests.Fixtures.Calculator", lines);
        Assert.Contains("---@field Label string", lines);
        Assert.Contains("---@field Favourite integer", lines);
        Assert.Contains("---@field Transform fun(arg: integer): integer", lines);
        Assert.Contains("---@field Changed fun(self: any, op: '+'|'-', handler: fun(obj: string))", lines);
        Assert.Contains("---@class CS.Engine.Lua.Tests.Fixtures.Calculator.Inner", lines);
        Assert.Equal(["---@enum CS.Engine.Lua.Tests.Fixtures.Suit", "CS.Engine.Lua.Tests.Fixtures.Suit = {", "    Hearts = 1,", "    Spades = 7,", "}"],
            lines.SkipWhile(l => l != "---@enum CS.Engine.Lua.Tests.Fixtures.Suit").Take(5));
        Assert.Contains("---@overload fun(x: number, y: number): CS.Engine.Lua.Tests.Fixtures.Point", lines);

        // Out parameters are results, not parameters; optional ones are marked.
        int tryParse = lines.IndexOf("function CS.Engine.Lua.Tests.Fixtures.Calculator:TryParse(s) end");
        Assert.True(tryParse > 0);
        // TryParse returns a bool and has an integer out parameter, so the three lines just above
        // it are one parameter and two results.
        Assert.Equal(["---@param s string", "---@return boolean", "---@return integer"], lines.GetRange(tryParse - 3, 3));
        Assert.Contains("---@param b? integer", lines);
        Assert.Contains("function CS.Engine.Lua.Tests.Fixtures.Calculator.Add(a, b) end", lines);
        Assert.Contains("function CS.Engine.Lua.Tests.Fixtures.Calculator:Generic(T) end", lines);
    }

    [Fact]
    public void The_generated_file_is_valid_lua()
    {
        // The uniquely named folder does not exist yet, so WriteFile has to create it; the finally
        // block deletes it with its contents.
        var path = Path.Combine(Path.GetTempPath(), "annotations-" + Guid.NewGuid().ToString("N"), "cs.lua");
        try
        {
            int count = LuaAnnotations.WriteFile(path, typeof(Calculator).Assembly.GetExportedTypes().Concat(typeof(LuaEnv).Assembly.GetExportedTypes()));
            Assert.True(count > 5);
            using var env = new LuaEnv();
            // Loading the file as a chunk proves its syntax; running it only declares tables.
            env.DoString(File.ReadAllText(path).Replace("CS = {}", "local CS = {}"), "@cs.lua");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
