using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>The loader screen's hint line: shows the first hint on request.</summary>
public sealed class LoaderHintLine : Component, ILoadingHint
{
    public const string FirstHint = "Loading...";

    public Label? label;

    public void Initialize(bool needLoading, bool needFirst)
    {
        if (label.IsAlive() && needFirst)
        {
            label!.Text = FirstHint;
        }
    }
}
