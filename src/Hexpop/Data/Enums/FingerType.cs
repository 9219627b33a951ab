namespace Hexpop.Data.Enums;

/// <summary>The pointing hint a progression step asks for; the pointer picks its shape by the step's pointer type alone.</summary>
public enum FingerType
{
    finger = 0,
    arrow = 1,
}
