using Engine;

namespace Fixtures;

/// <summary>Scripted runs of the widget gallery and the content showcase, the same on the headless host and in the window.</summary>
public static class FixtureScripts
{
    public const string Gallery = "gallery";
    public const string GalleryDialog = "gallery-dialog";
    public const string Showcase = "showcase";
    /// <summary>Fails its wait, for the tests that a failing script fails the run.</summary>
    public const string FailsOnPurpose = "fails-on-purpose";
    /// <summary>Makes a behaviour throw that the script does not expect.</summary>
    public const string ThrowsOnPurpose = "throws-on-purpose";
    public const int FailingWaitFrames = 5;
    public const int SettleFrames = 2;
    /// <summary>The dialog's backdrop fades in over a fraction of a second.</summary>
    public const int BackdropFrames = 40;

    public static void RegisterAll()
    {
        ScriptRegistry.Register(Gallery, () => GalleryBuilt(Gallery).Screenshot("still.png"));
        ScriptRegistry.Register(GalleryDialog, () => GalleryBuilt(GalleryDialog)
            .Screenshot("still.png")
            .Do("touch the yes/no button", r => r.HoldFinger(0, WidgetGallery.ToScreen(WidgetGallery.YesNoDialogPos, Screen.Width, Screen.Height), true))
            .Frames(3)
            .TouchUp()
            .WaitUntil("the yes/no dialog is shown", () => State()?.dialog is { IsShown: true }, detail: () => "last event: " + State()?.lastEvent)
            .Frames(BackdropFrames)
            .Screenshot());
        ScriptRegistry.Register(Showcase, () => new FixtureScript(Showcase, ContentShowcase.SceneName)
            .WaitUntil("the showcase is in the draw list", () => World.Current.GetModule<RenderModule>().DrawList.Count > 0)
            .Frames(SettleFrames)
            .Screenshot());
        ScriptRegistry.Register(FailsOnPurpose, () => new FixtureScript(FailsOnPurpose, WidgetGallery.SceneName)
            .WaitUntil("a condition that never holds", () => false, FailingWaitFrames));
        ScriptRegistry.Register(ThrowsOnPurpose, () => new FixtureScript(ThrowsOnPurpose, WidgetGallery.SceneName)
            .Do("add a behaviour that throws", _ => new GameObject("Thrower").AddComponent<ThrowsEveryFrame>())
            .Frames(SettleFrames));
        LevelFixtures.LevelScripts.RegisterAll();
        MenuScripts.RegisterAll();
        MenuChallengeScripts.RegisterAll();
        MetaMenuScripts.RegisterAll();
        LevelFixtures.TutorialScripts.RegisterAll();
    }

    private static FixtureScript GalleryBuilt(string name) => new FixtureScript(name, WidgetGallery.SceneName)
        .WaitUntil("the gallery is built", () => State() is not null)
        .Frames(SettleFrames);

    private static GalleryState? State() => GameObject.FindObjectOfType<GalleryState>();
}
