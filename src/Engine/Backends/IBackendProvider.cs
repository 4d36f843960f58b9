namespace Engine.Backends;

/// <summary>Makes real back-ends (a desktop window with drawing, input and sound). A provider
/// has a constructor without parameters so that the launcher can find it in its assembly.</summary>
public interface IBackendProvider
{
    string name { get; }

    /// <summary>Opens the window and its renderer, input and clipboard; throws when that is impossible.</summary>
    (IWindowBackend window, IRenderer renderer, IInputBackend input, IClipboard clipboard) CreateWindow(BackendOptions options);

    /// <summary>Opens the sound device; throws when there is none (the factory then uses the null one).</summary>
    IAudioBackend CreateAudio(BackendOptions options);
}
