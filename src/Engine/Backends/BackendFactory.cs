using System.Reflection;

namespace Engine.Backends;

/// <summary>
/// Picks the back-ends: the null ones when headless; otherwise the first provider's, falling
/// back part by part (no window: everything null; no sound device: null audio, which still
/// advances play time so sounds end). Every fallback is logged as a warning.
/// </summary>
public static class BackendFactory
{
    private static readonly List<IBackendProvider> s_providers = [];

    public static IReadOnlyList<IBackendProvider> providers => s_providers;

    public static void Register(IBackendProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (!s_providers.Exists(p => p.GetType() == provider.GetType()))
        {
            s_providers.Add(provider);
        }
    }

    /// <summary>Registers the providers an assembly defines (public types with a constructor
    /// without parameters); returns how many it found.</summary>
    public static int RegisterFrom(Assembly assembly)
    {
        var count = 0;
        foreach (var type in assembly.GetExportedTypes())
        {
            if (typeof(IBackendProvider).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                Register((IBackendProvider)Activator.CreateInstance(type)!);
                count++;
            }
        }
        return count;
    }

    /// <summary>Registers the providers of an assembly given by name when it can be loaded
    /// (the launcher uses this for the desktop back-end, which may be absent).</summary>
    public static int TryRegisterFrom(string assemblyName)
    {
        try
        {
            return RegisterFrom(Assembly.Load(assemblyName));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ReflectionTypeLoadException)
        {
            return 0;
        }
    }

    public static BackendSet Create(bool headless, BackendOptions? options = null)
    {
        options ??= new BackendOptions();
        if (headless || s_providers.Count == 0)
        {
            if (!headless)
            {
                Debug.LogWarning("No window back-end is available; running headless.");
            }
            return BackendSet.CreateNull(options.width, options.height);
        }
        var provider = s_providers[0];
        IWindowBackend window;
        IRenderer renderer;
        IInputBackend input;
        IClipboard clipboard;
        try
        {
            (window, renderer, input, clipboard) = provider.CreateWindow(options);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"The {provider.name} window could not open ({e.Message}); running headless.");
            return BackendSet.CreateNull(options.width, options.height);
        }
        IAudioBackend audio;
        try
        {
            audio = provider.CreateAudio(options);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"No sound device ({e.Message}); sounds play silently.");
            audio = new NullAudio();
        }
        return new BackendSet(window, renderer, input, audio, clipboard);
    }
}
