using Engine.Desktop;
using Xunit;

namespace Tests.Shared;

/// <summary>A test that opens a real window: skipped, with the reason, where no display can be
/// reached, so that the other tests of the run still run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Skip = "no display: run the window tests under xvfb-run -a";
        }
    }
}
