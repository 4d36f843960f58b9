using Engine.Backends;
using Engine.Desktop.Audio;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The desktop back-ends: a portrait window fitting the screen (the 750 x 1334 reference
/// scaled down to the monitor), drawing with raylib, raylib input, raylib audio. Text is
/// measured and drawn with the system font (Latin and CJK, from the fonts-wqy-microhei
/// package; DejaVu Sans as a Latin-only fallback).
/// </summary>
public sealed class DesktopBackendProvider : IBackendProvider
{
    public string name => "desktop";

    public (IWindowBackend window, IRenderer renderer, IInputBackend input, IClipboard clipboard) CreateWindow(BackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var window = new DesktopWindow(options.title, antialias: true);
        if (!options.vsync)
        {
            Raylib_cs.Raylib.SetTargetFPS(0);
        }
        GlyphAtlas? glyphs = null;
        try
        {
            glyphs = GlyphAtlas.FromSystemFont();
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"[DesktopWindow] the system font could not be read: {e.Message}");
        }
        if (glyphs is null)
        {
            Debug.LogWarning("[DesktopWindow] no system font found (install fonts-wqy-microhei); text is not drawn");
        }
        var renderer = new RaylibRenderer(glyphs);
        return (new DesktopWindowBackend(window, renderer), renderer, new RaylibInput(), new RaylibClipboard());
    }

    public IAudioBackend CreateAudio(BackendOptions options)
    {
        var device = RaylibAudioDevice.TryOpen() ?? throw new InvalidOperationException("no audio device could be opened");
        return new RaylibAudioBackend(device);
    }
}
