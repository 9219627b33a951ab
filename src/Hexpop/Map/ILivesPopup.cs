
using Hexpop.Core.Screens;

namespace Hexpop.Map;

/// <summary>The popup offered instead of the start popup when no life is left.</summary>
public interface ILivesPopup
{
    void Open(BaseScreen screen);
}
