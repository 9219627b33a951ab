/*
 * Tells three press events apart; an unset value means click.
 */
namespace Hexpop.Data.Enums;

public enum ListenerType
{
    click = 0,
    up = 1,
    down = 2,
}
