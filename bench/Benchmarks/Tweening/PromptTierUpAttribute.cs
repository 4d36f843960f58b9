using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Benchmarks.Tweening;

/// <summary>
/// Lets the runtime optimise a method as soon as it has been called 30 times, instead of
/// waiting until no new method has been compiled for 100 ms. A case whose iterations last a few
/// microseconds (1,000 starts) would otherwise end its whole run before that pause comes, and
/// measure unoptimised code, the more so for the side whose work spans more methods.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class PromptTierUpAttribute()
    : JobMutatorConfigBaseAttribute(Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")));
