namespace Engine.Backends;

/// <summary>Reads and writes the clipboard of the host's window system.</summary>
public interface IClipboard
{
    string text { get; set; }
}
