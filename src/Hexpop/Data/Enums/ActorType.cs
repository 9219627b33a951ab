/*
 * None is 2, so an unset ActorType reads as Mirel.
 */
namespace Hexpop.Data.Enums;

public enum ActorType
{
    Mirel = 0,
    Varkul = 1,
    None = 2,
}
