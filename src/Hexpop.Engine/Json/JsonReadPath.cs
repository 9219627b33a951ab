using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// Where the reader is inside the document, kept as a stack of keys and indices. The text form
/// ("$.Goals[2].Amount") is only made when a mistake has to be reported.
/// </summary>
internal sealed class JsonReadPath
{
    private Segment[] segments = new Segment[16];
    private int count;

    public void PushKey(string key) => Push(new Segment(key, 0));

    public void PushIndex(int index) => Push(new Segment(null, index));

    public void Pop() => count--;

    /// <summary>Moves the innermost index on by one (the next element of the same array).</summary>
    public void NextIndex() => segments[count - 1] = new Segment(null, segments[count - 1].Index + 1);

    public override string ToString()
    {
        var text = new StringBuilder("$");
        for (var i = 0; i < count; i++)
        {
            var s = segments[i];
            if (s.Key is null)
            {
                text.Append('[').Append(s.Index).Append(']');
            }
            else
            {
                text.Append('.').Append(s.Key);
            }
        }
        return text.ToString();
    }

    private void Push(Segment segment)
    {
        if (count == segments.Length)
        {
            Array.Resize(ref segments, count * 2);
        }
        segments[count++] = segment;
    }

    private readonly record struct Segment(string? Key, int Index);
}
