using Hexpop.Platform;

namespace Hexpop.Tests.Core.Startup;

/// <summary>
/// Tests that set the loader's platform seams (<see cref="LoaderPlatform"/>, one for the process): they run one at a
/// time, beside the rest of the suite.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LoaderPlatformCollection
{
    public const string Name = "Loader platform";
}
