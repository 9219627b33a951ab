namespace Hexpop.Core;

/// <summary>Whether a map target belongs to the antagonist.</summary>
public enum othersType_out
{
    varkul = 0,
    neVarkul = 1,
}
