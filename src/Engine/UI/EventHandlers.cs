namespace Engine.UI;

// The handler interfaces components implement to receive pointer events; the event system
// sends each to the first object, from the hit one up through its parents, that has a
// component implementing it.

/// <summary>Marker of every event handler interface.</summary>
public interface IEventSystemHandler
{
}
