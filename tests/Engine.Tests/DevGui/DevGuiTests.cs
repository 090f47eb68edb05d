/*
 * Checks the immediate-mode GUI in Engine.DevGui through what its controls return and what they
 * draw. A recording painter goes into the static Painter slot and turns draw calls into strings,
 * so layout can be compared as text. A frame runs BeginFrame, then an area or scroll view, its
 * controls and the matching End call. Painter outlives a test, so a test that installs one sets it
 * back to null in a finally block.
 */
namespace Engine.Tests.DevGui;

[Collection("Engine")]
public sealed class DevGuiTests
{
    sealed class RecordingPainter : IDevGuiPainter
    {
        public readonly List<string> Calls = new();
        public void FillRect(Rect rect, Color color) => Calls.Add($"rect {rect.X:0},{rect.Y:0},{rect.Width:0},{rect.Height:0}");
        public void DrawText(string text, float x, float y, int size, Color color, bool bold) => Calls.Add($"text {text} {x:0},{y:0} {size}{(bold ? " bold" : "")}");
        /// <summary>
        /// A fixed width of half the text size per character lets layout be worked out by hand:
        /// "Reset" at 16 is 5 * 16 * 0.5 = 40.
        /// </summary>
        public float MeasureText(string text, int size) => text.Length * size * 0.5f;
        public void PushClip(Rect rect) => Calls.Add($"clip {rect.Y:0},{rect.Height:0}");
        public void PopClip() => Calls.Add("unclip");
    }

    [Fact]
    public void HeadlessCallsDoNothingAndGiveValuesBack()
    {
        var host = new EngineHost();
        Engine.DevGui.Painter = null;
        Engine.DevGui.BeginFrame();
        Engine.DevGui.BeginArea(new Rect(0, 0, 100, 100));
        Engine.DevGui.Label("x", 20, true);
        Assert.False(Engine.DevGui.Button("go"));
        Assert.True(Engine.DevGui.Toggle(true, "on"));
        Assert.Equal(new Vector2(0, 40), Engine.DevGui.BeginScrollView(new Vector2(0, 40), 50));
        Engine.DevGui.EndScrollView();
        Engine.DevGui.EndArea();
    }

    [Fact]
    public void ControlsFlowDownTheAreaAndAnswerClicks()
    {
        var host = new EngineHost();
        var painter = new RecordingPainter();
        // A press 30 px below the top of the screen, inside the second control (the button).
        Input.FeedMouse(new Vector2(20, Engine.DevGui.ScreenHeight - 40), true);
        host.Step(1 / 60f);
        Engine.DevGui.Painter = painter;
        try
        {
            Engine.DevGui.BeginFrame();
            Engine.DevGui.BeginArea(new Rect(10, 10, 200, 300));
            Engine.DevGui.Label("fps", 16, true);
            // Input counts y up from the bottom and the GUI counts down from the top, so the press
            // lands at (20, 40). The button spans 14 to 62 across and 33 to 57 down, so it takes
            // the press and the toggle below it does not.
            bool pressed = Engine.DevGui.Button("Reset", 16);
            bool toggled = Engine.DevGui.Toggle(false, "Slow", 16);
            Engine.DevGui.EndArea();

            Assert.True(pressed);
            Assert.False(toggled);
            Assert.Equal("text fps 14,10 16 bold", painter.Calls[0]);
            Assert.StartsWith("rect 14,33,48,24", painter.Calls[1]);
        }
        finally { Engine.DevGui.Painter = null; }
    }

    [Fact]
    public void ScrollViewClipsOffsetsAndClampsToItsContent()
    {
        var host = new EngineHost();
        var painter = new RecordingPainter();
        Engine.DevGui.Painter = painter;
        try
        {
            Vector2 scroll = new(0, 500);
            // The view opens before its labels are laid out, so the content height is known only
            // to the next frame. The second pass is the one checked, as Calls is cleared at the
            // start of each.
            for (int frame = 0; frame < 2; frame++)
            {
                painter.Calls.Clear();
                Engine.DevGui.BeginFrame();
                scroll = Engine.DevGui.BeginScrollView(scroll, 50);
                for (int i = 0; i < 5; i++) Engine.DevGui.Label("line" + i, 10);
                Engine.DevGui.EndScrollView();
            }
            // Five lines of 10 px text (12 px high, 4 px apart) make 80 px of content in a 50 px view.
            Assert.Equal(new Vector2(0, 30), scroll);
            Assert.Equal("clip 0,50", painter.Calls[0]);
            // The offset of 30 is taken from the first line's y of 0, which puts it above the
            // clip.
            Assert.Equal("text line0 4,-30 10", painter.Calls[1]);
            Assert.Equal("unclip", painter.Calls[^1]);
        }
        finally { Engine.DevGui.Painter = null; }
    }
}
