namespace Engine.Tests.Support;

/// <summary>Steps a test host until work on other threads has come back: frames with a short
/// real pause between them, up to a wall-clock limit.</summary>
public static class HostPump
{
    public static bool StepUntil(Engine.Hosting.TestHost host, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
