using System.Globalization;
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>One card of the win strip: place number (a crown for the first), icon on its board, name and score.</summary>
public sealed class LeaderboardCard : Component
{
    public static readonly Vector2 Size = new(190, 250);

    public CanvasGroup? MyCanvasGroup;
    public bool isPlayer;
    public bool isOldPlayer;
    public bool isBot;
    public Color playerColor = new(1f, 0.84f, 0.4f);
    public Color botColor = new(0.78f, 0.85f, 0.96f);
    // Dark enough to read at 4.5:1 on the player's gold card.
    public Color playerColorText = new(0.5f, 0.2f, 0.04f);
    public Color botColorText = PopupKit.TextColor;
    public Image? IconImage;
    public Graphic? IcoBoard;
    public Label? numberInGrid;
    public SceneObject? numberObject;
    public Label? NameLabel;
    public Label? Score;
    public SceneObject? KingObject;
    public int nextNumber;
    public LeaderboardRow? data_;

    /// <summary>Share of the card's width shown (1 open, 0 collapsed).</summary>
    public float Openness = 1;

    /// <summary>
    /// Fills the card for <paramref name="data"/> showing place <paramref name="index"/> (and <paramref name="nextIndex"/>
    /// after the move). The former-best card shows the score just reached, <paramref name="playerScoreCount"/>.
    /// </summary>
    public void SetData(LeaderboardRow data, int index, int nextIndex, int playerScoreCount, string playerName)
    {
        data_ = data;
        nextNumber = nextIndex;
        isPlayer = data.isPlayer;
        isOldPlayer = data.isOldPlayer;
        isBot = data.IsBot;
        if (IcoBoard is not null)
        {
            IcoBoard.Color = isBot ? botColor : playerColor;
        }
        if (NameLabel is not null)
        {
            NameLabel.Color = isBot ? botColorText : playerColorText;
            NameLabel.Text = isBot ? data.Name : playerName;
        }
        if (IconImage is not null)
        {
            IconImage.Sprite = data.Icon ?? (SpriteRegistry.TryGet(LeagueArt.Avatar(0), out var s) ? s : null);
        }
        if (Score is not null)
        {
            Score.Text = (isOldPlayer ? playerScoreCount : data.Score).ToString(CultureInfo.InvariantCulture);
        }
        ShowPlace(index);
    }

    /// <summary>The place after the move.</summary>
    public void UpdateVisual() => ShowPlace(nextNumber);

    /// <summary>The shown place: its number from 2 on, the crown at 1.</summary>
    public int ShownPlace { get; private set; }

    private void ShowPlace(int place)
    {
        ShownPlace = place;
        if (numberInGrid is not null)
        {
            numberInGrid.Text = place.ToString(CultureInfo.InvariantCulture);
        }
        numberObject?.SetActive(place != 1);
        KingObject?.SetActive(place == 1);
    }
}
