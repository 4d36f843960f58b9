namespace Core;

/// <summary>Called with a window once it is loaded and initialised, and the data the request carried.</summary>
public delegate void WindowAsynHandler(UIWindow? window, object?[]? data);
