using System.Collections.Concurrent;

namespace Ombro.NativeSim;

/// <summary>
/// The entry class of the simulated native SDK: it knows the plugins and answers the
/// existence questions. On a phone this is the SDK that ships inside the app; here it is our
/// own, answering from the deployment settings, so that the phone paths of the game run for
/// real under a simulated phone platform.
/// </summary>
public static class NativeSdk
{
    public const string EntryClassName = "com.ombro.sdk.Ombro";
    public const string PluginPrefix = "com.ombro.plugin.";

    private static readonly ConcurrentDictionary<string, NativePlugin> Plugins = new(StringComparer.Ordinal);

    static NativeSdk()
    {
        Reset();
    }

    /// <summary>False simulates an app built without the SDK: the entry class cannot be found.</summary>
    public static bool Installed { get; set; } = true;

    /// <summary>How long the simulated SDK takes before it answers from its own thread.</summary>
    public static TimeSpan AnswerDelay { get; set; } = TimeSpan.FromMilliseconds(20);

    /// <summary>The entry class lookup: throws when the SDK is not in the app.</summary>
    public static void FindEntryClass()
    {
        if (!Installed)
        {
            throw new TypeLoadException($"class '{EntryClassName}' not found");
        }
    }

    /// <summary>The plugin object of a full plugin name, or null.</summary>
    public static NativePlugin? getPlugin(string fullName) =>
        Plugins.TryGetValue(fullName, out var plugin) ? plugin : null;

    public static bool isExistField(string fullName, string fieldName) =>
        getPlugin(fullName)?.HasField(fieldName) ?? false;

    public static bool isExistMethod(string fullName, string methodName) =>
        getPlugin(fullName)?.HasMethod(methodName) ?? false;

    /// <summary>The plugin of a short name, for tests and the platform side.</summary>
    public static T Plugin<T>()
        where T : NativePlugin =>
        Plugins.Values.OfType<T>().First();

    /// <summary>Fresh plugins (forgets notifications, downloads and recorded events) and a fresh
    /// phone (its vibrator forgets what it was asked).</summary>
    public static void Reset()
    {
        AndroidPlayer.Reset();
        Plugins.Clear();
        foreach (var plugin in new NativePlugin[] { new PlatformProxyPlugin(), new TolkPlugin(), new JPushPlugin(), new GrowthPlugin() })
        {
            Plugins[plugin.FullName] = plugin;
        }
    }

    /// <summary>Runs an SDK answer on a thread of the SDK's own, after the answer delay.</summary>
    internal static void Answer(Action answer)
    {
        var delay = AnswerDelay;
        var thread = new Thread(() =>
        {
            Thread.Sleep(delay);
            answer();
        })
        {
            IsBackground = true,
            Name = "native sdk",
        };
        thread.Start();
    }
}
