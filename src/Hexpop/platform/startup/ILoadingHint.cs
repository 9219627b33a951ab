namespace Hexpop.Platform;

/// <summary>The hint line of a loading screen.</summary>
public interface ILoadingHint
{
    void Initialize(bool needLoading, bool needFirst);
}
