using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Map.Tutorials;

namespace Hexpop.Tools;

/// <summary>
/// The in-level tutorials of the campaign: the first three levels teach throwing (a highlighted bubble to
/// hit, the how-to-shoot hand, swapping the bubbles in hand, aiming by moving the finger), and every level
/// that first brings a mechanic tells of it in a story line between the heroine and the antagonist, a note
/// strip and, where the mechanic sits in the field, a highlighted bubble of it to hit. Group one (and group
/// two, which falls back to it) get the whole story; the skilled group three only the notes and pointers;
/// the quick group four only the notes. Texts are localization keys ("tutorial_...") of assets/localization.json.
/// </summary>
public static class LevelTutorials
{
    public static void Attach(LevelInfo level, int number, int group)
    {
        var feature = CampaignPlan.Teaches(number);
        if (number > 3 && feature == Feature.None)
        {
            return;
        }
        var sets = new List<(PlayerGroup, List<TutorialItem>)>
        {
            (PlayerGroup.group1, Full(level, number, feature)),
            (PlayerGroup.group3, Pointers(level, number, feature)),
            (PlayerGroup.group4, NotesOnly(number, feature)),
        };
        var picked = TutorialGroups.Pick(sets, (PlayerGroup)(group - 1));
        var items = picked.SelectMany(s => s).ToList();
        if (items.Count == 0)
        {
            return;
        }
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items = items.Cast<TutorialItem?>().ToList();
    }

    /// <summary>The localization key prefix of a level's texts: "tutorial_l1", or the mechanic's "tutorial_bomb".</summary>
    public static string Prefix(int number, Feature feature) =>
        number <= 3 ? $"tutorial_l{number}" : "tutorial_" + feature.ToString().ToLowerInvariant();

    private static List<TutorialItem> Full(LevelInfo level, int number, Feature feature)
    {
        var p = Prefix(number, feature);
        var list = new List<TutorialItem>();
        if (RedesignQuestion(number) is { } question)
        {
            list.Add(Information(question));
        }
        if (number == 1)
        {
            list.Add(Story($"{p}_story1", ActorType.Mirel, "happy", "smug"));
            list.Add(Story($"{p}_story2", ActorType.Varkul, "happy", "laughing"));
            list.Add(Story($"{p}_story3", ActorType.Mirel, "determined", "smug"));
        }
        else if (number > 3)
        {
            list.Add(Story($"{p}_story1", ActorType.Varkul, "surprised", "smug"));
            list.Add(Story($"{p}_story2", ActorType.Mirel, "determined", "angry"));
        }
        if (InformationPopup(feature) is { } popup)
        {
            list.Add(Information(popup));
        }
        list.AddRange(Pointers(level, number, feature));
        return list;
    }

    private static List<TutorialItem> Pointers(LevelInfo level, int number, Feature feature)
    {
        var p = Prefix(number, feature);
        var list = new List<TutorialItem>();
        switch (number)
        {
            case 1:
                if (Target(level, plain: true) is { } first)
                {
                    list.Add(BubbleShot(first, $"{p}_tap"));
                }
                list.Add(HowToShoot($"{p}_aim"));
                break;
            case 2:
                list.Add(Zone(TutorialZoneType.SwapBubble, $"{p}_swap", new Vector3(640, 1790, 0), new Vector2(170, 170)));
                list.Add(HowToShoot($"{p}_aim"));
                break;
            case 3:
                list.Add(Zone(TutorialZoneType.StartCross, $"{p}_hold", new Vector3(540, 1640, 0), new Vector2(220, 220)));
                if (Target(level, plain: true) is { } target)
                {
                    var stop = BubbleShot(target, $"{p}_release");
                    stop.zoneType = TutorialZoneType.StopCrossAndShot;
                    list.Add(stop);
                }
                list.Add(HowToShoot($"{p}_aim"));
                break;
            default:
                if (level.isEnableZoneMode || Target(level, plain: false) is not { } mechanic)
                {
                    list.Add(Note($"{p}_note", TutorialActionType.Shot));
                }
                else
                {
                    list.Add(BubbleShot(mechanic, $"{p}_note"));
                }
                break;
        }
        return list;
    }

    private static List<TutorialItem> NotesOnly(int number, Feature feature) =>
        number == 1 ? new List<TutorialItem> { HowToShoot($"{Prefix(number, feature)}_aim") }
        : new List<TutorialItem> { Note($"{Prefix(number, feature)}_note", TutorialActionType.touch) };

    private static TutorialItem Story(string key, ActorType speaker, string heroine, string antagonist) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = new MainTutorialData
        {
            actualPopupType = TutorialPopupType.Story,
            StoryData = new PopupData
            {
                DescriptionKey = key,
                DoButtonKey = "tutorial_next",
                type = TutorialButtonsType.one_button,
                isEnableMirel = true,
                isEnableVarkul = true,
                MirelSpriteKey = heroine,
                VarkulSpriteKey = antagonist,
                sayActor = speaker,
            },
        },
    };

    /// <summary>The information popup (assets/Tutorials/InformationPopups.json) that explains a charged booster.</summary>
    public static string? InformationPopup(Feature feature) => feature switch
    {
        Feature.FrozenCone or Feature.FireLine or Feature.Harpoon => "TutorialPopup_" + feature,
        _ => null,
    };

    /// <summary>
    /// The redesign questions, asked as a level opens once the player knows the game a little: bubbles or pebbles
    /// on level 4, the heroine's new look on level 7.
    /// </summary>
    public static string? RedesignQuestion(int number) => number switch
    {
        4 => Hexpop.Shop.Story.HeroineRedesignTemplates.PiecesQuestion,
        7 => Hexpop.Shop.Story.HeroineRedesignTemplates.DesignQuestion,
        _ => null,
    };

    private static TutorialItem Information(string popupName) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = new MainTutorialData
        {
            actualPopupType = TutorialPopupType.FullPopup,
            FullPopup = new ShowPopupAtResources { PopupName = popupName },
        },
    };

    private static TutorialItem Note(string key, TutorialActionType waitFor) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = NoteData(key, waitFor),
    };

    private static MainTutorialData NoteData(string key, TutorialActionType waitFor) => new()
    {
        actualPopupType = TutorialPopupType.Note,
        NoteData = new PopupDataNote { DescriptionKey = key, noteType = PopupNoteType.Down, TypeAction = waitFor },
    };

    private static TutorialItem HowToShoot(string key) => new()
    {
        zoneType = TutorialZoneType.HowToShoot,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.HowToShoot },
        TutorialPopupData = NoteData(key, TutorialActionType.none),
        timeToRepeat = 3f,
    };

    private static TutorialItem Zone(TutorialZoneType kind, string key, Vector3 at, Vector2 size) => new()
    {
        zoneType = kind,
        NeedFinger = true,
        StepGeometry = new TutorialStepGeometry { currentType = kind, isEnable = true, position = at, deltaSize = size },
        TutorialPopupData = NoteData(key, TutorialActionType.none),
    };

    private static TutorialItem BubbleShot((int row, int column) cell, string key) => new()
    {
        zoneType = TutorialZoneType.ShowBubbleAtIndexAndShot,
        NeedFinger = true,
        StepGeometry = new TutorialStepGeometry
        {
            currentType = TutorialZoneType.ShowBubbleAtIndexAndShot,
            isEnable = true,
            deltaSize = new Vector2(150, 150),
            Row = cell.row,
            Column = cell.column,
            Scale = 1.2f,
        },
        TutorialPopupData = NoteData(key, TutorialActionType.none),
    };

    /// <summary>
    /// The bubble to point at in the lowest row that has one, nearest the middle: a plain bubble, or the
    /// mechanic (any cell that is not a plain, uncovered bubble).
    /// </summary>
    private static (int row, int column)? Target(LevelInfo level, bool plain)
    {
        var raws = level.TilesNew.Rows;
        for (var r = raws.Count - 1; r >= 0; r--)
        {
            var row = raws[r]?.items;
            if (row is null)
            {
                continue;
            }
            var best = -1;
            for (var c = 0; c < row.Count; c++)
            {
                var item = row[c];
                var isPlain = item is { type: TileType.Bubble, CoverType: CoverType.None };
                var fits = plain ? isPlain : item is not null && item.type != TileType.Empty && !isPlain;
                if (fits && (best < 0 || Math.Abs(c - row.Count / 2) < Math.Abs(best - row.Count / 2)))
                {
                    best = c;
                }
            }
            if (best >= 0)
            {
                return (r, best);
            }
        }
        return null;
    }
}
