namespace Hexpop.Data;

public enum TutorialPointerType
{
    Finger = 0,
    Arrow = 1,
}
