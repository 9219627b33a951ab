using System.Text;

namespace Hexpop.Services.Analytics;

/// <summary>
/// Device texts (model, system, version) are not the game's own and may hold the payload's separators. In the
/// payload they are written with "%" as "%25", "[" as "%5B" and "]" as "%5D", so the fields stay where they are;
/// the log's structured fields keep the raw text.
/// </summary>
public static class DeviceFieldText
{
    public static string Escape(string raw)
    {
        if (raw.AsSpan().IndexOfAny('%', '[', ']') < 0)
        {
            return raw;
        }
        var text = new StringBuilder(raw.Length + 8);
        foreach (var c in raw)
        {
            text.Append(c switch { '%' => "%25", '[' => "%5B", ']' => "%5D", _ => c.ToString() });
        }
        return text.ToString();
    }
}
