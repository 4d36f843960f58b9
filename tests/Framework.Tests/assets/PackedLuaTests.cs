/*
 * Exercises Lua sources packed into one asset, along with XOR and BufferAsset. The constructor
 * serialises a small pack into a temporary folder and points Resources at it, and the picker tests
 * open it through LuaFilePicker.InitPicker. The picker, the resource root and the XFat instance
 * are static state, so Dispose resets them before it deletes the folder.
 */
using System.Text;
using Engine;
using Engine.Serialization;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

[Collection(UpdateCollection.Name)]
public sealed class PackedLuaTests : IDisposable
{
    private readonly TempFolder _resources = new();
    private readonly LogCapture _log = new();

    public PackedLuaTests()
    {
        var asset = ScriptableAsset.CreateInstance<LuaBigFileBufferAsset>();
        asset.GenerateBytes(Encoding.UTF8.GetBytes("return 'main'"), "lua/Main");
        asset.GenerateBytes(Encoding.UTF8.GetBytes("return 'first'"), "lua/Twice");
        // A second entry under the same name lets the lookup test show that the earlier one wins.
        asset.GenerateBytes(Encoding.UTF8.GetBytes("return 'second'"), "lua/Twice");
        asset.ClearTemp();
        _resources.Write("files/LuaBigFileBufferAsset.asset", AssetSerializer.WriteDataAsset(asset));
        Resources.SetRoot(_resources.Path);
        // Drops the entries held by the singleton, so a catalogue left by another test cannot
        // decide where a name is looked up.
        XFat.ResetInstance();
    }

    public void Dispose()
    {
        LuaFilePicker.ReleasePicker();
        // The delegate is static and would otherwise carry a test's closure into later tests.
        LuaFilePicker.ResourceLoad = static _ => null;
        Resources.SetRoot(null);
        XFat.ResetInstance();
        _log.Dispose();
        _resources.Dispose();
    }

    [Fact]
    public void The_picker_returns_exact_names_first_match_first()
    {
        LuaFilePicker.InitPicker();
        Assert.True(_log.Info("InitPicker SUCCESS!!!!!"));
        Assert.Equal("return 'main'", Encoding.UTF8.GetString(LuaFilePicker.GetLuaBytesByFileName("lua/Main")!));
        Assert.Equal("return 'first'", Encoding.UTF8.GetString(LuaFilePicker.GetLuaBytesByFileName("lua/Twice")!));
        // Lookup is case-sensitive: lua/Main is packed, lua/main is not found.
        Assert.Null(LuaFilePicker.GetLuaBytesByFileName("lua/main"));
        Assert.True(_log.Error("Highest alert!!!  CANNOT FIND LUA FILE :  lua/main"));
    }

    [Fact]
    public void LoadLuaAsset_takes_built_in_names_from_the_pack_and_others_from_the_facade()
    {
        // Catalogue names are lower case with an extension, yet lua/Main is matched to this entry.
        // Its Resource location makes it built in, while other lies in a streaming pack.
        XFat.Instance.Add(new XFat.File { name = "lua/main.txt", location = XFat.Location.Resource });
        XFat.Instance.Add(new XFat.Pack { name = "lua.ab", location = XFat.Location.Streaming, files = ["lua/other.txt"] });
        var facade = new List<string>();
        LuaFilePicker.ResourceLoad = name =>
        {
            facade.Add(name);
            return null;
        };

        // Without the packed asset open, a built-in name goes to the facade too.
        Assert.Null(LuaFilePicker.LoadLuaAsset("lua/Main"));
        Assert.True(_log.Error("Highest alert!!!  LuaBigFileBufferAsset    NULLLLLLLLLLLLLLLLLLLLLLLLLLLLLLL"));

        LuaFilePicker.InitPicker();
        var main = LuaFilePicker.LoadLuaAsset("lua/Main");
        Assert.Equal("return 'main'", Encoding.UTF8.GetString(main!.bytes!));
        Assert.Null(LuaFilePicker.LoadLuaAsset("lua/Other"));
        // lua/Main appears once, from the call made before InitPicker; the second call was served
        // by the pack.
        Assert.Equal(["lua/Main", "lua/Other"], facade);
    }

    [Fact]
    public void A_missing_packed_asset_is_reported()
    {
        // This folder does not exist, so InitPicker finds no asset and later lookups return null
        // instead of throwing.
        Resources.SetRoot(Path.Combine(_resources.Path, "none"));
        LuaFilePicker.InitPicker();
        Assert.True(_log.Error("Highest alert!!!  LuaBigFileBufferAsset    NULLLLLLLLLLLLLLLLLLLLLLLLLLLLLLL"));
        Assert.Null(LuaFilePicker.GetLuaBytesByFileName("lua/Main"));
    }

    [Theory]
    [InlineData("hello", "k")]
    [InlineData("战斗开始 wave 3", "密钥")]
    [InlineData("abcd", "abc")]
    [InlineData("", "key")]
    public void XOR_round_trips_with_the_key_reused_from_its_first_byte(string text, string key)
    {
        var cipher = XOR.encrypt(text, key);
        Assert.Equal(text, XOR.decrypt(cipher, key));
        var raw = Convert.FromBase64String(cipher);
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var plain = Encoding.UTF8.GetBytes(text);
        // The key repeats by index modulo its byte length. For "abcd" with "abc", byte 3 wraps to
        // key byte 0: 100 ^ 97 = 5.
        for (var i = 0; i < raw.Length; i++)
        {
            Assert.Equal(plain[i] ^ keyBytes[i % keyBytes.Length], raw[i]);
        }
    }

    [Fact]
    public void XOR_refuses_bad_base64_and_an_empty_key()
    {
        Assert.Throws<FormatException>(() => XOR.decrypt("not base64!", "k"));
        Assert.Throws<ArgumentException>(() => XOR.encrypt("text", ""));
    }

    [Fact]
    public void BufferAsset_takes_arrays_without_copy_and_text_asset_bytes()
    {
        var buffer = ScriptableAsset.CreateInstance<BufferAsset>();
        buffer.init(4);
        Assert.Equal(new byte[4], buffer.bytes);
        var array = new byte[] { 1, 2 };
        buffer.init(array);
        Assert.Same(array, buffer.bytes);
        // The cast picks the TextAsset overload, as a bare null would fit the array one too. Null
        // leaves the earlier array in place.
        buffer.init((TextAsset?)null);
        Assert.Same(array, buffer.bytes);
        buffer.init(new TextAsset(new byte[] { 9 }));
        Assert.Equal(new byte[] { 9 }, buffer.bytes);
    }
}
