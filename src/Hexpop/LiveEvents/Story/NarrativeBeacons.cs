namespace Hexpop.LiveEvents.Story;

/// <summary>
/// Which beacons show and which are lit. With a beacon per needed level each done level lights one. With fewer
/// beacons than levels all show: the popup lights its first three only once the quest is complete, the button lights
/// them as the quest goes (past 1%, from half, from 99%).
/// </summary>
public static class NarrativeBeacons
{
    public readonly record struct Beacon(bool Shown, bool Lit);

    public static Beacon[] ForPopup(int beacons, int need, int done)
    {
        var result = new Beacon[beacons];
        if (beacons >= need)
        {
            for (var i = 0; i < beacons; i++)
            {
                result[i] = new Beacon(i < need, i < done);
            }
            return result;
        }
        var complete = need > 0 && done / need >= 1;
        for (var i = 0; i < beacons; i++)
        {
            result[i] = new Beacon(true, i < 3 && complete);
        }
        return result;
    }

    public static Beacon[] ForButton(int beacons, int need, int done)
    {
        if (beacons >= need)
        {
            return ForPopup(beacons, need, done);
        }
        var x = need > 0 ? (float)done / need : 0;
        var result = new Beacon[beacons];
        for (var i = 0; i < beacons; i++)
        {
            var lit = i switch { 0 => x > 0.01f, 1 => x >= 0.5f, 2 => x >= 0.99f, _ => false };
            result[i] = new Beacon(true, lit);
        }
        return result;
    }

    /// <summary>Shows <paramref name="states"/> on <paramref name="beacons"/> with the lit and unlit pictures.</summary>
    public static void Apply(IReadOnlyList<NarrativeBeaconElements> beacons, Beacon[] states, Hexpop.Engine.Sprite? green, Hexpop.Engine.Sprite? gray)
    {
        for (var i = 0; i < beacons.Count && i < states.Length; i++)
        {
            beacons[i].body?.SetActive(states[i].Shown);
            if (beacons[i].visualImage is { } image)
            {
                image.Sprite = states[i].Lit ? green : gray;
            }
        }
    }
}
