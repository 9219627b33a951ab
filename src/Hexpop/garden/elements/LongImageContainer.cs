using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Garden;

/// <summary>
/// One changeable part of an element's drawing: the images showing the chosen picture of one look
/// (named by <see cref="Key"/> and <see cref="number"/>), its hold buttons and its appear animation.
/// </summary>
public sealed class LongImageContainer
{
    public const string AppearState = "Appear";

    public string Key = "";
    public int number;
    public List<Image> sp = new();
    public LongTapButton? longButton;
    public LongTapButton? longButton2;
    public Animator? animator;
}
