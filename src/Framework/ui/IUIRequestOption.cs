namespace Core;

/// <summary>Marks a value in a request's data as an option of the request, not data for the window.</summary>
public interface IUIRequestOption
{
}
