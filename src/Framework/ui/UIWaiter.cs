namespace Core;

/// <summary>
/// The waiter window: busy indicators and dialogs by wait group. The window manager passes
/// the values through; what a threshold, timeout or button mask means is the waiter's business.
/// </summary>
public interface UIWaiter
{
    void Wait(string group, float threshold, float timeout, string note, string message, int buttonMask, Action? retryHandler, Action? okHandler);

    void Dialog(string group, string message, int buttonMask, Action? retryHandler, Action? okHandler);

    void Waiting(string group, string message);

    void Stop(string group);

    void StopAll();
}
