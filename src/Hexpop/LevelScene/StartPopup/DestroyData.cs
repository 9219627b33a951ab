namespace Hexpop.LevelScene.StartPopup;

/// <summary>How a bubble left the field, for the daily missions' bubble reports.</summary>
public static class DestroyData
{
    public enum DestroyType
    {
        Blop = 0,
        Fall = 1,
        Frozen = 2,
        Fire = 3,
    }
}
