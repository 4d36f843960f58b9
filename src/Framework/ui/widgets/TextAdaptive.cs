using Engine;
using Engine.UI;

/// <summary>
/// Shrinks the font of the text on its node, one size at a time, until the text fits its
/// rectangle along <see cref="mStartAxis"/>; a new text starts again from the original size.
/// </summary>
public class TextAdaptive : Behaviour
{
    /// <summary>The no-break space, which keeps words together when spaces are replaced.</summary>
    public static readonly char no_breaking_space = '\u00A0';

    private const int MaxSteps = 1000;

    public bool isReuse;
    public bool mAdaptiveSize = true;
    public StartAxisType mStartAxis = StartAxisType.Vertical;

    [NonSerialized]
    public int mBeginFontSize;

    [NonSerialized]
    public Vector2 mRectSize;

    [NonSerialized]
    public Text? mText;

    [NonSerialized]
    public string? curStr;

    [NonSerialized]
    public bool isAdaptive;

    private void Awake()
    {
        mText = GetComponent<Text>();
        if (mText is not null)
        {
            mBeginFontSize = mText.fontSize;
        }
    }

    private void OnEnable()
    {
        if (isReuse)
        {
            isAdaptive = false;
        }
        if (mText is not null)
        {
            mText.resizeTextForBestFit = false;
        }
    }

    private void LateUpdate()
    {
        if (!mAdaptiveSize || mText is null)
        {
            return;
        }
        if (mText.text != curStr)
        {
            curStr = mText.text;
            mText.fontSize = mBeginFontSize;
            isAdaptive = false;
        }
        if (isAdaptive)
        {
            return;
        }
        mRectSize = mText.rectTransform.rect.size;
        var limit = mStartAxis == StartAxisType.Horizontal ? mRectSize.x : mRectSize.y;
        var first = Extent(mText);
        var extent = first;
        // A size of 1 is the floor: a text that does not fit even then stays at it.
        for (var step = 0; step < MaxSteps && extent > limit && mText.fontSize > 1; step++)
        {
            mText.fontSize--;
            extent = Extent(mText);
            if (extent == first)
            {
                break;
            }
        }
        isAdaptive = true;
    }

    /// <summary>Keeps the words of the text together by turning its spaces into no-break spaces.</summary>
    public void OnTextChange()
    {
        if (mText is not null && mText.text.Contains(' ', StringComparison.Ordinal))
        {
            mText.text = mText.text.Replace(' ', no_breaking_space);
        }
    }

    private float Extent(Text text) => mStartAxis == StartAxisType.Horizontal ? text.preferredWidth : text.preferredHeight;
}
