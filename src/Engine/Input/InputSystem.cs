using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Engine;

/// <summary>Puts the input update into every frame, right after the back-ends are polled.</summary>
internal static class InputSystem
{
#pragma warning disable CA2255 // The engine owns its frame loop: input must be sampled every frame whoever reads it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => PlayerLoop.AddSystem(LoopPhase.Input, () => Input.Update(Time.unscaledDeltaTime), 0);
}
