using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>
/// One shared font size for a group of auto-sized texts: the first measurement starts it, later ones only
/// shrink it (within the group's limits), and every reduction is published.
/// </summary>
public sealed class FontSizeObserver
{
    public const float NoSize = -100f;

    public string _stringPrefKey;
    public string _stringI18NKey;
    public ReactiveValue<float> intProp = new(NoSize);
    public float size_ = NoSize;
    public float minSize;
    public float maxSize;

    public FontSizeObserver(string prefKey, string lKey, float minSize, float maxSize)
    {
        _stringPrefKey = prefKey;
        _stringI18NKey = lKey;
        this.minSize = minSize;
        this.maxSize = maxSize;
    }

    /// <summary>Feeds the size a label's auto-sizing produced; returns the size the label should use.</summary>
    public float Value(float actualSize)
    {
        if (size_ < 0)
        {
            size_ = actualSize;
        }
        var clamped = Math.Clamp(actualSize, minSize, maxSize);
        if (size_ > clamped)
        {
            size_ = clamped;
            intProp.Value = size_;
        }
        return actualSize < minSize ? actualSize : size_;
    }

    public bool HasKey() => size_ > 0;

    /// <summary>The group's probe text, measured first.</summary>
    public string CheckString() => LocalizationController.GetString(_stringI18NKey);

    /// <summary>Forgets the shared size (a new process, or a test).</summary>
    public void Reset()
    {
        size_ = NoSize;
        intProp.Value = NoSize;
    }
}
