namespace Core;

/// <summary>
/// The waiter window (busy indicator and dialogs) written in Lua: the waiter operations go to
/// the handler table's functions of the same names. The window is named "Waiter" after this
/// class; scripts set <see cref="UIManager.waiterType"/> to <see cref="LuaWaiter"/>.
/// </summary>
public class Waiter : LuaWindow, UIWaiter
{
    public void Wait(string group, float threshold, float timeout, string note, string message, int buttonMask, Action? retryHandler, Action? okHandler) =>
        CallHandler(nameof(Wait), group, threshold, timeout, note, message, buttonMask, retryHandler, okHandler);

    public void Dialog(string group, string message, int buttonMask, Action? retryHandler, Action? okHandler) =>
        CallHandler(nameof(Dialog), group, message, buttonMask, retryHandler, okHandler);

    public void Waiting(string group, string message) => CallHandler(nameof(Waiting), group, message);

    public void Stop(string group) => CallHandler(nameof(Stop), group);

    public void StopAll() => CallHandler(nameof(StopAll));
}
