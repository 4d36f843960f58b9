using Engine;
using Engine.UI;

/// <summary>
/// One tab of a <see cref="UITabControl"/>: shows its selected or unselected look and reports
/// clicks with its index.
/// </summary>
public class UITabItem : Behaviour, IPointerClickHandler
{
    public SceneObject? _checked;
    public SceneObject? _unCkecked;
    public int index = -1;

    [NonSerialized]
    public Action<int>? OnClickEvent;

    /// <summary>Whether the selected look is on; setting it switches both looks.</summary>
    public bool value
    {
        get => _checked is not null && !GUtility.IsNull(_checked) && _checked.activeSelf;
        set
        {
            if (_checked is not null && !GUtility.IsNull(_checked))
            {
                _checked.SetActive(value);
            }
            if (_unCkecked is not null && !GUtility.IsNull(_unCkecked))
            {
                _unCkecked.SetActive(!value);
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnClickEvent?.Invoke(index);

    private void OnDestroy() => OnClickEvent = null;
}
