/*
 * Gives the UI tests predictable text sizes, a painter and an event log that record calls as
 * strings, and a base class that sets up a canvas and an event system. Tests derive from
 * UiFixture, place elements with Box and Img, and drive time and pointer through Frame and Tap.
 * UiSystem holds static state, so the fixture resets it both before and after a test.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

/// <summary>Width = characters x size x 0.5, line height = size.</summary>
public sealed class FixedMeasurer : ITextMeasurer
{
    /// <summary>
    /// Bold text measures the same as plain. At size 20 a character is 10 px wide, a number many
    /// expected values build on.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize;
}

public sealed class RecordingPainter : IUiPainter
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Records corners 0 and 2, which lie opposite each other, and only the alpha of the colour.
    /// Fill method and amount are not recorded, so tests cannot check them through this string.
    /// </summary>
    public void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount) =>
        Calls.Add($"image {sprite?.Name ?? "-"} {corners[0].X:0},{corners[0].Y:0} {corners[2].X:0},{corners[2].Y:0} a={color.A:0.##}");

    /// <summary>
    /// Colour and bold are left out of the record, so a wrong value there would not fail a test
    /// that compares calls.
    /// </summary>
    public void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold) =>
        Calls.Add($"text '{text}' {origin.X:0},{origin.Y:0} {fontSize:0}");

    public void PushClip(RectF rect) => Calls.Add($"clip {rect.X:0},{rect.Y:0},{rect.Width:0},{rect.Height:0}");

    public void PopClip() => Calls.Add("pop");
}

/// <summary>Logs the pointer events it receives.</summary>
public sealed class EventLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Keeps arrival order and grows until a test clears it.
    /// </summary>
    public List<string> Events { get; } = new();
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}

/// <summary>Fresh UI runtime per test; a canvas and an event system; helpers to drive the pointer.</summary>
public abstract class UiFixture : IDisposable
{
    /// <summary>
    /// The reset comes first, since it would otherwise discard the measurer and what the canvas
    /// registers. xUnit creates a new instance for each test, so this runs before each one.
    /// </summary>
    protected UiFixture()
    {
        UiSystem.Reset();
        UiSystem.Measurer = new FixedMeasurer();
        Canvas = UiNode.CreateCanvas();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    protected Canvas Canvas { get; }
    protected EventSystem Events { get; }

    /// <summary>An element of the given size whose centre sits at a view point (y-down).</summary>
    protected RectTransform Box(string name, Vector2 viewCenter, Vector2 size, Transform? parent = null)
    {
        var r = UiNode.Create(name, parent ?? Canvas.Transform);
        r.SizeDelta = size;
        var parentRect = UiNode.RectOf((parent ?? Canvas.Transform).SceneObject);
        // Uses the parent's bounds at the time of the call, so a parent must be in place before
        // its children are added.
        var parentCenter = parentRect.ViewBounds.Center;
        // Y is flipped because anchored positions run upwards: under a parent centred at y 960, a
        // view point at y 860 gives +100.
        r.AnchoredPosition = new Vector2(viewCenter.X - parentCenter.X, parentCenter.Y - viewCenter.Y);
        return r;
    }

    protected static Image Img(RectTransform r) => r.SceneObject.AddComponent<Image>();

    /// <summary>Layout, then one frame of pointer input.</summary>
    protected void Frame(Vector2 pointer, bool held, float wheel = 0)
    {
        // Layout runs before the input, so the raycast sees current positions. It also advances
        // time by one 60th of a second, which moves scrolling content.
        UiSystem.LateUpdate(1 / 60f);
        Events.Process(new UiPointerState(pointer, held, wheel));
    }

    protected void Tap(Vector2 at)
    {
        // The frame without a press brings the pointer to the spot first, so hover is settled
        // before the press and the move cannot count as a drag.
        Frame(at, false);
        Frame(at, true);
        Frame(at, false);
    }

    public void Dispose() => UiSystem.Reset();
}
