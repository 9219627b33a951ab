namespace Hexpop.Data;

public enum RandomZoneType
{
    up = 0,
    middle = 1,
    down = 2,
}
