/*
 * Carries a story popup's text keys, button type and speaker, plus a switch, sprite key, sprite
 * index and run-time counter each for Mirel and Varkul.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>A story popup of a tutorial step.</summary>
public sealed class PopupData
{
    public string DescriptionKey = "";
    public string DoButtonKey = "";
    public string NoButtonKey = "";
    public TutorialButtonsType type;
    public bool isEnableMirel;
    public bool isEnableVarkul;
    public string MirelSpriteKey = "";
    public int MirelSpriteIndex;
    /// <summary>
    /// Kept private behind a property, unlike the stored values, which are public fields; starts at
    /// 0 in each new object.
    /// </summary>
    private int mirelCounter;
    [StoredName("isVudivuv")] public bool isUnusedSwitch;
    public string VarkulSpriteKey = "";
    public int VarkulSpriteIndex;
    private int varkulCounter;
    public ActorType sayActor;

    /// <summary>Run-time counters of the shown sprites (never stored).</summary>
    public int MirelCounter { get => mirelCounter; set => mirelCounter = value; }
    public int VarkulCounter { get => varkulCounter; set => varkulCounter = value; }
}
