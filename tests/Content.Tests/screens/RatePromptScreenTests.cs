/*
 * Drives the rating prompt from its own scene, using only keys or a gamepad, and checks what a
 * high and a low rating lead to. Both tests begin with ShowPrompt, which loads the scene and runs
 * two frames. Only then can the Stars and Selected helpers be used, because they look up the live
 * prompt and event system on every call. A four-star pick leads to the store page and a stored
 * rating, while a two-star pick leads to a thank-you panel and stores none.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Screens;

/// <summary>The rating prompt template, driven by keys and pad as a player without a mouse would.</summary>
public sealed class RatePromptScreenTests
{
    private static TestWorld ShowPrompt()
    {
        var world = ContentWorld.Start();
        world.Engine.Scenes.Load(StorePreviewScene.RatePromptName);
        world.RunFrames(2);
        return world;
    }

    private static StarsManagement Stars => RateUs.Instance!.GetComponent<StarsManagement>()!;

    private static string Selected => EventSystem.Current.Selected?.Parent?.Name ?? "";

    [Fact]
    public void Keys_PickAStar_ThenRate_OpensTheGamesStorePage()
    {
        using var world = ShowPrompt();
        Assert.Equal("Star 3", Selected);

        // The highlight starts on the middle star, so one step right makes the pick four stars.
        world.HoldKey(Key.Right, 1);
        Assert.Equal("Star 4", Selected);
        world.HoldKey(Key.Enter, 1);
        world.RunSeconds(0.5f);
        Assert.True(Stars._RateUs!.ActiveSelf);

        Stars._RateUs.GetComponentInChildren<Button>()!.onClick.Invoke();

        Assert.Equal([StarsManagement.StorePageAddress + "?id=" + GameDataAsset.PackageName], ((RecordingUrlOpener)world.Engine.Application.UrlOpener).Opened);
        Assert.False(RateUs.Instance!.TweenPanel!.ActiveSelf);
        Assert.Equal(1, world.Engine.Prefs.GetInt(RateUs.RatedPref));
    }

    [Fact]
    public void Pad_PicksTwoStars_AndBBacksOut_RememberingNothing()
    {
        using var world = ShowPrompt();
        // One step left of Star 3 is Star 2, so South fills two stars and leaves three empty.
        world.PressGamepadButton(GamepadButton.DPadLeft);
        world.RunFrames();
        world.ReleaseGamepadButton(GamepadButton.DPadLeft);
        world.RunFrames();
        world.PressGamepadButton(GamepadButton.South);
        world.RunFrames();
        world.ReleaseGamepadButton(GamepadButton.South);
        world.RunSeconds(0.5f);
        Assert.True(Stars._ThankYou!.ActiveSelf);
        Assert.Equal([1f, 1f, 0f, 0f, 0f], Stars.Stars.Select(s => s.FillAmount));

        world.PressGamepadButton(GamepadButton.East);
        world.RunFrames();

        Assert.False(RateUs.Instance!.TweenPanel!.ActiveSelf);
        Assert.Equal(0, world.Engine.Prefs.GetInt(RateUs.RatedPref));
    }
}
