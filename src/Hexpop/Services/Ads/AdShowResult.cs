namespace Hexpop.Services.Ads;

/// <summary>How a fallback-network ad ended.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
