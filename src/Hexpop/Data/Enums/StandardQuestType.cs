namespace Hexpop.Data;

public enum StandardQuestType
{
    Standard = 0,
    Riddle = 1,
}
