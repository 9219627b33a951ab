namespace Hexpop.Platform;

/// <summary>A component that moves to another screen with the loading overlay.</summary>
public interface IScreenTransition
{
    void PerformTransition(bool needLoading, bool needFirst);
}
