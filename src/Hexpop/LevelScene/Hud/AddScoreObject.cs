using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// One score award: waits the configured delay, shows its pop-up, adds its points to the level's score and
/// refreshes the score bar. Listed in the score logic's <see cref="ScoreLogic.scoreObjects"/> until applied.
/// </summary>
public sealed class AddScoreObject
{
    public const string BonusSound = "SFX_Game_BonusPoints";

    public int score;
    public Vector3 pos;
    public float setScaleValue;
    public bool NeedPlayBonus;

    private readonly ScoreLogic owner;
    private readonly ColorBubbleType? color;

    public AddScoreObject(ScoreLogic logic, int score, Vector3 position, float scale, bool needPlayBonus)
        : this(logic, score, position, null, scale, needPlayBonus)
    {
    }

    public AddScoreObject(ScoreLogic logic, int score, Vector3 position, ColorBubbleType color, float scale, bool needPlayBonus)
        : this(logic, score, position, (ColorBubbleType?)color, scale, needPlayBonus)
    {
    }

    private AddScoreObject(ScoreLogic logic, int score, Vector3 position, ColorBubbleType? color, float scale, bool needPlayBonus)
    {
        owner = logic;
        this.score = score;
        pos = position;
        this.color = color;
        setScaleValue = scale;
        NeedPlayBonus = needPlayBonus;
        logic.scoreObjects.Add(this);
        var hub = logic.Context.Logic;
        Component host = hub.IsAlive() ? hub! : logic;
        host.StartSequence(Routine());
    }

    private IEnumerator Routine()
    {
        try
        {
            var delay = (owner.Configuration ?? LevelInfoSaver.ConfigurationOf(owner.Context.App)).scoreConfig.ScoreDelay;
            yield return delay > 0 ? Wait.Seconds(delay) : null;
            Apply();
        }
        finally
        {
            // A routine stopped before its pop-up (a restart in place stops the hub's sequences) must not
            // stay listed: the level-won sequence waits for the list to empty.
            owner.scoreObjects.Remove(this);
        }
    }

    /// <summary>Shows the pop-up and adds the points.</summary>
    public void Apply()
    {
        if (!owner.scoreObjects.Remove(this))
        {
            return;
        }
        var text = owner.Texts?.Get(pos);
        if (text is not null)
        {
            if (NeedPlayBonus)
            {
                text.Initialize(score, '!');
            }
            else if (color is { } c)
            {
                text.Initialize(score, c);
            }
            else
            {
                text.Initialize(score);
            }
        }
        if (NeedPlayBonus)
        {
            NeedPlayBonus = false;
            SoundPlayer.PlaySoundFx(BonusSound);
        }
        var state = owner.Context.Logic?.GameState;
        if (state is not null)
        {
            state.Score += score;
        }
        owner.Ui?.UpdateScore(state?.Score ?? 0);
        text?.SetScale(setScaleValue);
    }
}
