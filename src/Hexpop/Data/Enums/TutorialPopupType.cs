namespace Hexpop.Data;

public enum TutorialPopupType
{
    none = 0,
    Story = 1,
    FullPopup = 2,
    Note = 3,
}
