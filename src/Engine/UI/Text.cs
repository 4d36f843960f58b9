using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A block of text laid out in the rectangle: wrapped at its width (or overflowing), lines
/// past its height dropped (or overflowing), aligned by <see cref="alignment"/>, optionally
/// shrunk or grown to fit (<see cref="resizeTextForBestFit"/>). Sizes are canvas units; the
/// device draws glyphs at the pixel size they end up at on screen, so text stays crisp.
/// </summary>
public class Text : Graphic
{
    private readonly List<TextLine> _lines = [];
    private readonly List<RichText.Run> _runs = [];
    [SerializeField] private string _text = "";
    private string? _parsedFrom;
    private bool _parsedRich;
    private string _visible = "";

    public Font? font { get; set; }

    public virtual string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool alignByGeometry { get; set; }

    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The text as drawn: without its markup when rich text is on.</summary>
    public string visibleText
    {
        get
        {
            if (!ReferenceEquals(_parsedFrom, _text) || _parsedRich != supportRichText)
            {
                _parsedFrom = _text;
                _parsedRich = supportRichText;
                if (supportRichText && _text.Contains('<'))
                {
                    _visible = RichText.Parse(_text, _runs);
                    if (_runs.Count == 1 && _runs[0].Color is null)
                    {
                        _runs.Clear(); // markup without colours draws in one piece
                    }
                }
                else
                {
                    _visible = _text;
                    _runs.Clear();
                }
            }
            return _visible;
        }
    }

    /// <summary>Width of the widest line, without wrapping.</summary>
    public virtual float preferredWidth => TextLayout.PreferredWidth(visibleText, fontSize, TextMetrics.Current);

    /// <summary>Height of the text wrapped at the current width (when wrapping).</summary>
    public virtual float preferredHeight =>
        TextLayout.PreferredHeight(visibleText, fontSize, WrapWidth(RectSize().x), lineSpacing, TextMetrics.Current);

    /// <summary>The font size used for drawing: <see cref="fontSize"/>, or the best fit.</summary>
    public int cachedFontSize
    {
        get
        {
            if (!resizeTextForBestFit)
            {
                return fontSize;
            }
            var size = RectSize();
            return TextLayout.BestFitSize(visibleText, size, resizeTextMinSize, resizeTextMaxSize,
                horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing, TextMetrics.Current);
        }
    }

    /// <summary>The lines the text is broken into at the drawing size.</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        TextLayout.BreakLines(visibleText, cachedFontSize, WrapWidth(RectSize().x), TextMetrics.Current, _lines);
        return _lines;
    }

    private Vector2 RectSize() => transform is RectTransform rt ? rt.rect.size : Vector2.zero;

    private float WrapWidth(float width) => horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;

    protected internal override void Draw(in UIDrawArgs args)
    {
        var text = visibleText;
        if (text.Length == 0)
        {
            return;
        }
        var tint = args.Tint(drawColor);
        if (tint.a == 0)
        {
            return;
        }
        var metrics = TextMetrics.Current;
        var r = args.rect;
        var size = resizeTextForBestFit
            ? TextLayout.BestFitSize(text, r.size, resizeTextMinSize, resizeTextMaxSize, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing, metrics)
            : fontSize;
        TextLayout.BreakLines(text, size, WrapWidth(r.width), metrics, _lines);
        var lineHeight = metrics.GetLineHeight(size);
        var pitch = lineHeight * lineSpacing;
        var count = _lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Keep the lines that fit entirely (at least none); the first line always shows if it fits.
            var fit = r.height >= lineHeight ? 1 + (int)MathF.Floor((r.height - lineHeight) / Math.Max(pitch, 0.0001f) + 0.001f) : 0;
            count = Math.Min(count, fit);
        }
        var blockHeight = TextLayout.Height(count, size, lineSpacing, metrics);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.y + blockHeight * 0.5f,
            _ => r.yMin + blockHeight,
        };
        var pixelScale = args.toScreen.ScaleY;
        for (var i = 0; i < count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            var x = column switch
            {
                0 => r.xMin,
                1 => r.center.x - line.Width * 0.5f,
                _ => r.xMax - line.Width,
            };
            var y = top - i * pitch;
            if (_runs.Count == 0)
            {
                args.device.DrawText(font, text, line.Start, line.Length, args.toScreen.Apply(x, y), size * pixelScale, tint);
                continue;
            }
            // Coloured spans: each part of the line that falls in a run is drawn in its colour.
            var end = line.Start + line.Length;
            foreach (var run in _runs)
            {
                var from = Math.Max(run.Start, line.Start);
                var to = Math.Min(run.Start + run.Length, end);
                if (from >= to)
                {
                    continue;
                }
                var offset = TextLayout.Measure(text, line.Start, from, size, metrics);
                var color = run.Color is { } c ? args.Tint(new Color(c.r, c.g, c.b, c.a * drawColor.a)) : tint;
                args.device.DrawText(font, text, from, to - from, args.toScreen.Apply(x + offset, y), size * pixelScale, color);
            }
        }
    }
}
