/*
 * Plain tuning values that stand until something assigns over them; nothing here checks their
 * range.
 */
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>Reach and animation times of the charged boosters.</summary>
public sealed class CumulativeBoosterSettings
{
    public int FireBombInGridRadius = 2;
    public int FireBombInHand = 1;
    public int ConeDistance = 3;
    public int ConeDistanceInHand = 4;
    public float FireInHandAnimationTime = 1.01f;
    public float FireInHandAnimationTimeWait = 0.2f;
    public float FireInGridAnimationTime = 1.01f;
    public float FireInGridAnimationTimeWait = 0.2f;
    /// <summary>
    /// The stored name spells "in" in lower case, unlike the field, so the string must stay as it
    /// is when the field is renamed.
    /// </summary>
    [StoredName("FrozeninGridAnimationTime")] public float FrozenInGridAnimationTime = 1.01f;
}
