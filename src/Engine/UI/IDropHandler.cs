/*
 * Receives a drag released over the object or a child, before the dragged object gets end drag.
 */
namespace Engine.UI;

public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
