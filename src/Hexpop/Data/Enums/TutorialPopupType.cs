/*
 * Tells three popup forms apart, with none as the default.
 */
namespace Hexpop.Data.Enums;

public enum TutorialPopupType
{
    none = 0,
    Story = 1,
    FullPopup = 2,
    Note = 3,
}
