namespace Hexpop.Engine;

/// <summary>Work that finishes over several frames; a sequence that yields it waits until it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }
}
