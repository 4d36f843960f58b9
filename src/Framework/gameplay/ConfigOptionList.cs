/// <summary>
/// The choices a designer has for a coded field of a configuration record: codes with their
/// names, in the editor's order. Scripts look a value up either way.
/// </summary>
public sealed class ConfigOptionList
{
    private readonly int[] _codes;
    private readonly string[] _names;

    public ConfigOptionList(string name, params (int code, string name)[] options)
    {
        Name = name;
        _codes = [.. options.Select(o => o.code)];
        _names = [.. options.Select(o => o.name)];
    }

    /// <summary>The list's name (the <see cref="ConfigOptions"/> property that holds it).</summary>
    public string Name { get; }

    public int Count => _codes.Length;

    public IReadOnlyList<int> Codes => _codes;

    public IReadOnlyList<string> Names => _names;

    /// <summary>The name of a code, or none for a code the list lacks.</summary>
    public string? NameOf(int code)
    {
        var index = Array.IndexOf(_codes, code);
        return index < 0 ? null : _names[index];
    }

    /// <summary>The code of a name (exactly as written, spaces included), or none.</summary>
    public int? CodeOf(string name)
    {
        var index = Array.IndexOf(_names, name);
        return index < 0 ? null : _codes[index];
    }

    public bool Contains(int code) => Array.IndexOf(_codes, code) >= 0;

    public override string ToString() => $"{Name} ({string.Join(", ", _codes.Select((c, i) => $"{c} {_names[i]}"))})";
}
