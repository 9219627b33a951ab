namespace Hexpop.Tests.Core.Startup;

/// <summary>
/// Tests that run the start-up loader (<see cref="LoaderTestContext"/>), which points the process's asset folder and
/// clock at its own: they run one at a time, beside the rest of the suite.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LoaderPlatformCollection
{
    public const string Name = "Loader platform";
}
