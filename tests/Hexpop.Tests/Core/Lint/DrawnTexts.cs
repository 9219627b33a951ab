using Hexpop.Engine;

namespace Hexpop.Tests.Core.Lint;

/// <summary>The interface recorded as drawn now, each stretch of text matched to the label that drew it.</summary>
internal sealed class DrawnTexts
{
    private DrawnTexts(TextRunRecorder recorder, List<(TextRun Run, Label Label)> runs)
    {
        Recorder = recorder;
        Runs = runs;
    }

    public TextRunRecorder Recorder { get; }

    /// <summary>The stretches of text drawn by labels, in draw order.</summary>
    public IReadOnlyList<(TextRun Run, Label Label)> Runs { get; }

    public static DrawnTexts RecordNow()
    {
        var recorder = TextRunRecorder.RecordNow();
        var runs = recorder.Runs.Where(r => r.Owner is Label).Select(r => (r, (Label)r.Owner)).ToList();
        return new DrawnTexts(recorder, runs);
    }
}
