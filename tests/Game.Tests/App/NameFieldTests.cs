/*
 * Drives KeyboardController through simulated typing, keys and touches, and checks the text it
 * keeps, the label and placeholder it shows, and the calls it makes on AndroidUtils. Make() builds
 * the field and records its change and submit events; Type() and Press() feed input and step the
 * host so that the controller can react. A test must call Open() or touch the field before typing,
 * since text is taken only with focus.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class NameFieldTests
{
    private sealed class Field
    {
        public KeyboardController Keyboard = null!;
        public UIText Label = null!;
        public GameObject Placeholder = null!;
        public List<string> Changes = new();
        public List<string> Submits = new();
        /// <summary>
        /// Read from the static GameState on each access, so it gives the current object even
        /// though Field is created before the controller.
        /// </summary>
        public AndroidUtils Utils => GameState.androidUtils!;
    }

    private static Field Make(HeadlessHost host)
    {
        var f = new Field();
        var canvas = SceneUI.OverlayCanvas("Canvas", 0, true);
        var rt = SceneUI.Centered(canvas.Transform, "NameField", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800, 120));
        f.Label = SceneUI.Text(SceneUI.Stretched(rt, "Text"), "", 48, Color.Black);
        f.Placeholder = SceneUI.Stretched(rt, "Placeholder").GameObject;
        // The label and placeholder are assigned in the callback, while the component is being
        // added, so they are in place before the first step.
        f.Keyboard = rt.GameObject.AddComponent<KeyboardController>(k =>
        {
            k._prefTargetText = f.Label;
            k._prefPlaceholderText = f.Placeholder;
        });
        f.Keyboard.onTextChanged.AddListener(f.Changes.Add);
        f.Keyboard.onSubmit.AddListener(f.Submits.Add);
        // One frame lets the controller set itself up; by then CreateInputText is the first
        // recorded call.
        host.Step();
        return f;
    }

    private static void Type(HeadlessHost host, string text)
    {
        // All characters are queued before the first step, so a string arrives as one burst and
        // not one character per frame.
        foreach (var c in text) host.World.Input.TypeChar(c);
        host.Step(2);
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        // The key is held for a full frame before it is released, so that a frame sees it down.
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step(2);
    }

    /// <summary>
    /// The cases cover leading blanks dropped, slash, quote, apostrophe and backslash removed,
    /// inner and trailing blanks kept, and 15 letters cut to the limit of 12.
    /// </summary>
    [Theory]
    [InlineData("  Ann", "Ann")]
    [InlineData("A/B", "AB")]
    [InlineData("\"Jo'e\\", "Joe")]
    [InlineData("Ann  Lee ", "Ann  Lee ")]
    [InlineData("ABCDEFGHIJKLMNO", "ABCDEFGHIJKL")]
    public void Typing_IsLimitedAndFiltered_AndTheFieldShowsTheFilteredText(string typed, string expected)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        f.Keyboard.Open();

        Type(host, typed);

        Assert.Equal(expected, f.Keyboard.text);
        Assert.Equal(expected, f.Label.Text);
        Assert.Equal(expected, f.Utils.Field!.Text);
        Assert.False(f.Placeholder.ActiveSelf);
        // Looks at the last reported change alone, so the number of reports along the way is left
        // open.
        Assert.Equal(expected, f.Changes[^1]);
    }

    [Fact]
    public void FilteredTextIsWrittenBackToTheField_OnlyWhenTheFilterChangedIt()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        f.Keyboard.Open();

        Type(host, "Bo");
        // "Bo" passes the filter unchanged, so nothing is written back. Adding "/b" makes "Bo/b",
        // which the filter turns into "Bob", and that has to be put into the native field.
        Assert.DoesNotContain(f.Utils.Calls, c => c.StartsWith("SetEditText", StringComparison.Ordinal));
        Type(host, "/b");

        Assert.Contains("SetEditText Bob", f.Utils.Calls);
    }

    [Fact]
    public void NothingIsTakenWithoutFocus()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);

        Type(host, "Ann");

        Assert.Equal("", f.Keyboard.text);
        Assert.True(f.Placeholder.ActiveSelf);
    }

    [Fact]
    public void OnlyBlanksLeft_ShowsThePlaceholderAndReportsTheEmptyTextOnce()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        f.Keyboard.Open();
        Type(host, "A");

        Press(host, Key.Backspace);
        Type(host, "  ");

        // Backspace empties the text and reports "". The two blanks are then filtered out as
        // leading blanks, the text stays "", and no third change is reported.
        Assert.Equal(new[] { "A", "" }, f.Changes);
        Assert.True(f.Placeholder.ActiveSelf);
        Assert.Equal("", f.Label.Text);
    }

    /// <summary>
    /// The second case shows that Enter on an empty field still submits, with the empty string.
    /// </summary>
    [Theory]
    [InlineData("Zed", "Zed")]
    [InlineData("", "")]
    public void Enter_SubmitsTheTextAndClosesTheKeyboard(string typed, string submitted)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        f.Keyboard.Open();
        Type(host, typed);

        Press(host, Key.Enter);

        Assert.Equal(new[] { submitted }, f.Submits);
        Assert.Equal("CloseKeyboard", f.Utils.Calls[^1]);
        Assert.False(f.Utils.Field!.HasFocus);
    }

    [Fact]
    public void FieldLifecycle_CreatesWithTheLimit_TouchOpens_FocusLossCloses_DestroyDisposes()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        Assert.Equal("CreateInputText 12", f.Utils.Calls[0]);
        Assert.NotNull(f.Keyboard.GameObject.GetComponent<Image>());

        // A tap is finger down for one frame and up for the next, at a point on the centred 800 by
        // 120 field.
        host.World.Input.SetFinger(0, new System.Numerics.Vector2(740, 360), true);
        host.Step();
        host.World.Input.SetFinger(0, new System.Numerics.Vector2(740, 360), false);
        host.Step();
        Assert.True(f.Utils.Field!.HasFocus);
        // Losing application focus closes the keyboard within the call, as no step lies between it
        // and the check.
        host.World.NotifyFocus(false);
        Assert.False(f.Utils.Field!.HasFocus);
        GameObject.DestroyImmediate(f.Keyboard.GameObject);
        host.Step();

        // The whole list is compared, so a repeated or extra native call fails the test as well as
        // a missing one.
        Assert.Equal(new[] { "CreateInputText 12", "RaiseInputText", "CloseKeyboard", "DisposeInputText" }, f.Utils.Calls);
        Assert.Null(f.Utils.Field);
    }

    [Fact]
    public void CharactersTheLabelFontCannotShowAreDropped()
    {
        const string fontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Without this font on the machine the test ends here with nothing checked.
        if (!File.Exists(fontFile)) return;
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var f = Make(host);
        f.Label.Font = Font.FromFile(fontFile);
        f.Keyboard.Open();

        // U+E000 is a private-use character that the font has no glyph for, so it is dropped and
        // the shortened text is written back.
        Type(host, "A\uE000B");

        Assert.Equal("AB", f.Keyboard.text);
        Assert.Contains("SetEditText AB", f.Utils.Calls);
    }
}
